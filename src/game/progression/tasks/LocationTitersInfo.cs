/*
 * Builds the end-of-level summary from LevelStatisticsManager and the tallies of
 * LocationTitersManager. SetupGUI walks the configured categories in order, and Show either writes
 * a total into a fixed text or adds rows for currencies, strongholds or casualties. Added rows all
 * go through AddDynamicInfo, which records them so that the next SetupGUI can remove them. The
 * panel does not follow later changes by itself; Open or SetupGUI must run again.
 */
namespace GameMeta;

/// <summary>The panel that sums a level up: its statistics, currencies, strongholds and casualties.</summary>
public sealed class LocationTitersInfo : Component
{
    /// <summary>Gets a name and a value for each row, so lay it out in two columns.</summary>
    public Transform container = null!;

    /// <summary>The name of a row without an icon: holds one text.</summary>
    public Transform tmplDesc = null!;
    public Text tmplValue = null!;

    /// <summary>A row with an icon: holds an image and two texts, the name first.</summary>
    public Transform tmplInfoEntry = null!;
    public List<StatisticCategoryToField> statCategoriesAndFields = [];
    public MilestoneTypesSettings milestoneTypesSettings = null!;

    /// <summary>
    /// Holds the name part and the value part of each row separately, because the value is not a
    /// child of the name and would outlive it.
    /// </summary>
    private readonly List<Component> rows = [];

    private static LevelStatisticsManager Statistics => GameplayContext.LevelStatisticsManager;

    private static LocationTitersManager Tallies => Statistics.LocationTitersManager;

    public void Open()
    {
        SceneObject.SetActive(true);
        SetupGUI();
    }

    public void Close() => SceneObject.SetActive(false);

    public void SetupGUI()
    {
        // Without this, opening the panel again would add a second copy of every row.
        rows.DestroyAll();
        foreach (var entry in statCategoriesAndFields)
        {
            Show(entry.statCategory, entry.field);
        }

        // Cards come last, whatever the order of the configured categories, and get no heading
        // when there are none.
        if (Tallies.CardInfos.Count > 0)
        {
            AddDynamicInfo(Say("tasks.cards"), "");
        }

        foreach (var (card, count) in Tallies.CardInfos.Values)
        {
            AddDynamicInfo(card.name, $"{count}", card.icon);
        }
    }

    public void AddDynamicInfo(string name, string value, Sprite? icon = null)
    {
        // The icon decides the template: with one, both texts come from the same clone; without
        // one, the value is a clone of its own.
        var row = (icon.IsAlive() ? tmplInfoEntry : tmplDesc).CloneShown(container);
        var texts = row.Cells<Text>();
        var valueText = icon.IsAlive() ? texts[1] : tmplValue.CloneShown(container);
        // Moves an icon row's second text out to the container, so that it becomes a cell of the
        // value column. The texts were collected beforehand, while it still sat in the row.
        valueText.Transform.SetParent(container, keepWorldPose: false);
        texts[0].Value = name;
        valueText.Value = value;
        if (icon.IsAlive())
        {
            row.Cells<Image>()[0].Sprite = icon;
        }

        rows.AddRange(row, valueText);
    }

    public void AddDynamicCurrencyInfo(Currency currency, LevelStatisticsManager statistics, bool earnOnly)
    {
        // A currency that earned nothing gets no row, even if some was spent. With 30 spent and
        // 120 earned the value reads "30/120", or just "120" when earnOnly is set, subject to the
        // currency's own formatting.
        var earned = statistics.GetValue(StatisticCategory.EarnCurrency, currency);
        if (earned > 0f)
        {
            var spent =
                earnOnly ? "" : currency.FormattedAmount(statistics.GetValue(StatisticCategory.SpendCurrency, currency)) + "/";
            AddDynamicInfo(currency.Title, spent + currency.FormattedAmount(earned), currency.UIImage);
        }
    }

    private static string Say(string key, params object?[] arguments) => new LocalizedString(key, arguments).Get();

    /// <summary>
    /// Adds the categories before rounding, so 10.4 and 10.4 show as 21, not 20. Exact halves go to
    /// the even number: 2.5 shows as 2.
    /// </summary>
    private static string Sum(params StatisticCategory[] categories) =>
        $"{Math.Round(categories.Sum(category => Statistics.GetValue(category))):F0}";

    private void Show(StatisticCategory category, Text? field)
    {
        switch (category)
        {
            case StatisticCategory.EarnCurrency:
                AddCurrencies();
                break;
            case StatisticCategory.DestroyMilestone:
                AddMilestones();
                break;
            // One configured entry yields both casualty lists, commanders first.
            case StatisticCategory.DestroySoldier:
                AddCasualties("tasks.commandersFallen", StatisticCategory.DestroyCommander, commanders: true);
                AddCasualties("tasks.soldiersFallen", category, commanders: false);
                break;
            default:
                // A missing field skips the calculation too. Damage to units takes in barracks and
                // milestones, and damage to soldiers takes in commanders, so these texts show more
                // than their category alone.
                field.OrNull()?.Value = category switch
                {
                    StatisticCategory.DamageUnit =>
                        Sum(category, StatisticCategory.DamageBarrack, StatisticCategory.DamageMilestone),
                    StatisticCategory.DamageSoldier => Sum(category, StatisticCategory.DamageCommander),
                    StatisticCategory.PlayTime => Utils.ConvertToTime(Statistics.GetValue(category)),
                    _ => Sum(category),
                };
                break;
        }
    }

    private void AddCurrencies()
    {
        var all = CurrenciesManager.Instance;
        Currency[] shown =
            [all.Gold, all.TleGold, all.GoldenKey, all.SilverKey, all.ArtifactKeyEpic, all.ArtifactKeyLegendary, all.Scroll];
        // The gold rows read "spent/earned", which the heading's value column names.
        var isPaired = new[] { all.Gold, all.TleGold }.Any(gold => Statistics.GetValue(StatisticCategory.EarnCurrency, gold) > 0f);
        // The heading is added even when no currency was earned; its value stays empty unless one
        // of the gold currencies will show a pair.
        AddDynamicInfo(Say("tasks.currencies"), isPaired ? Say("tasks.spentOfEarned") : "");
        foreach (var currency in shown)
        {
            AddDynamicCurrencyInfo(currency, Statistics, earnOnly: currency != all.Gold && currency != all.TleGold);
        }
    }

    private void AddMilestones()
    {
        // The heading adds barracks to the milestones, while the rows below list milestones by
        // type, so the two need not add up.
        AddDynamicInfo(Say("tasks.milestones"), Sum(StatisticCategory.DestroyMilestone, StatisticCategory.DestroyBarrack));
        foreach (var (description, destroyed, total) in Tallies.GetDestroyedMilestonesInfo(milestoneTypesSettings))
        {
            AddDynamicInfo(description.name.Get(), $"{destroyed}/{total}", description.icon);
        }
    }

    private void AddCasualties(string headingKey, StatisticCategory total, bool commanders)
    {
        // Kept as a list because it is both counted and walked. The heading's total comes from the
        // statistics and the rows from the tallies, which are separate counters.
        var fallen = Tallies.DeadUnits.Where(dead => dead.Key.isCommander == commanders).ToList();
        if (fallen.Count > 0)
        {
            AddDynamicInfo(Say(headingKey), Sum(total));
        }

        foreach (var (unit, levels) in fallen)
        {
            // The unit's own row has no value; the counts follow in one row per level. Two deaths
            // at level 3 and one at level 5 give three rows in all.
            AddDynamicInfo(unit.name.Get(), "", unit.icon);
            foreach (var (level, count) in levels)
            {
                AddDynamicInfo(Say("tasks.fallenLevel", level), Say("tasks.fallenCount", count));
            }
        }
    }

    public sealed class StatisticCategoryToField
    {
        public StatisticCategory statCategory;

        /// <summary>None for currencies, strongholds and casualties, which add rows instead.</summary>
        public Text? field;
    }
}
