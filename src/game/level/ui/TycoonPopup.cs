/*
 * Sells levels of a stat building and shows what its stats are worth now and over the current
 * stage. SetupGUI stores the building in owner, refreshes the offer and the bar, binds the
 * shortcuts and fills the stats and the troop list. CalculateCost has to run before
 * CalculateLevel, since it sets the levelsToPurchase that the bar and the label read. The switch
 * repeats both steps, a change of gold only the first. A purchase redraws, starts the bar's
 * animation, pays through Upgrade, and calls SetupGUI again when the bar is full.
 */
namespace GameCore;

/// <summary>A stat building's popup: shows its multipliers and sells levels.</summary>
public sealed class TycoonPopup : StructurePopup
{
    public Text buildingName = null!;

    /// <summary>Filled images: the way through the building's stage, now and after the purchase.</summary>
    public Image currentProgress = null!, nextProgress = null!;

    /// <summary>Anchored at the middle of the bar.</summary>
    public UiParticles progressBarEffect = null!;
    public float durationPerLevel = 0.1f;
    public float maxDuration = 0.5f;

    /// <summary>At 0 one level is offered, above it all that the gold allows. Wired here.</summary>
    public Slider minMaxSwitch = null!;
    public Text levelsAmountLbl = null!;

    /// <summary>Shows how much the stats grow, on average, over the current stage.</summary>
    public Text statMultiplierText = null!;
    public UIStat[] uiStats = [];
    public Text levelLabel = null!;

    /// <summary>{0} is the level now, {1} the level after the purchase.</summary>
    public LocalizedString levelLabelStringFormat = null!;
    public LocalizedString maxLevelString = null!;

    /// <summary>An inactive entry, copied beside itself for each built troop, which opens that troop's tables.</summary>
    public UnitPreviewElement? troopTemplate;

    /// <summary>Wired here.</summary>
    public Button purchaseButton = null!;
    public Text buttonText = null!;

    private TycoonContext? owner;
    private int levelsToPurchase;
    private float totalCost;

    public void SetupGUI(TycoonContext tycoon)
    {
        owner = tycoon;
        buildingName.Value = tycoon.BuildingName;
        RefreshGUI();
        SetupShortcuts();
        SetupStats(tycoon);
        SetupTroops();
    }

    public void RefreshGUI()
    {
        if (owner.IsAlive())
        {
            CalculateCost(owner);
            CalculateLevel(owner);
        }
    }

    public void OnPurchaseButtonClick()
    {
        if (owner is not { } tycoon || !purchaseButton.Interactable)
        {
            return;
        }

        StopAllRoutines();
        SetupGUI(tycoon);
        var seconds = Math.Min(durationPerLevel * levelsToPurchase, maxDuration);
        StartRoutine(
            UpgradeBar.Fill(currentProgress, nextProgress.FillAmount, seconds, progressBarEffect, () => SetupGUI(tycoon)));
        // Both arguments are evaluated before the call, so the new offer that OnGoldChanged makes
        // while paying cannot alter this purchase. The bar's target above is likewise read before
        // it.
        tycoon.Upgrade((int)totalCost, levelsToPurchase);
    }

    protected override void SetupShortcuts() => SetupShortcuts<UpgradableBuildingContext>(owner!.SelectableObject);

    protected override void OnGoldChanged()
    {
        if (owner.IsAlive())
        {
            CalculateCost(owner);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        purchaseButton.Clicked.AddListener(OnPurchaseButtonClick);
        minMaxSwitch.Changed.AddListener(_ => RefreshGUI());
    }

    /// <summary>
    /// Takes a percentage and keeps two decimals at most: 150 gives 1.5 and 233.4 gives 2.33,
    /// written with the selected language's number format.
    /// </summary>
    private static string AsMultiplier(float percent) => (MathF.Round(percent) / 100f).ToString(Localization.Selected.Numbers);

    private void CalculateCost(TycoonContext tycoon)
    {
        // The building works out the offer itself; the last argument asks for all that the gold
        // allows instead of one level.
        tycoon.CalculateLevelsAmountToPurchase(out levelsToPurchase, out totalCost, out _, minMaxSwitch.Value > 0f);
        var canBuy = !tycoon.IsMaxLevelReached && levelsToPurchase > 0;
        purchaseButton.Interactable = minMaxSwitch.Interactable = canBuy;
        levelsAmountLbl.SceneObject.SetActive(canBuy);
        levelsAmountLbl.Value = $"+{levelsToPurchase}";
        buttonText.Value = tycoon.UpgradeCurrency.FormatCurrencyAmount(totalCost);
        if (!canBuy)
        {
            minMaxSwitch.Value = minMaxSwitch.Min;
        }

        if (tycoon.IsMaxLevelReached)
        {
            purchaseButton.SceneObject.SetActive(false);
            minMaxSwitch.SceneObject.SetActive(false);
            statMultiplierText.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Needs a current visual, whose stages give the scale of the bar. At level 7 with 3 levels on
    /// offer, the two fills stand for levels 7 and 10.
    /// </summary>
    private void CalculateLevel(TycoonContext tycoon)
    {
        var stages = tycoon.CurrentVisual!.BuildingUpgradable;
        var current = tycoon.CurrentLevel;
        var stage = stages.GetStageIndexByLevel(current);
        currentProgress.FillAmount = stages.CalculateProgressToNextStage(stage, current, tycoon.MaxLevel);
        nextProgress.FillAmount = stages.CalculateProgressToNextStage(stage, current + levelsToPurchase, tycoon.MaxLevel);
        levelLabel.Value = tycoon.IsMaxLevelReached
            ? maxLevelString.Get()
            : levelLabelStringFormat.Get(current, current + levelsToPurchase);
    }

    private void SetupTroops()
    {
        if (!troopTemplate.IsAlive())
        {
            return;
        }

        var list = troopTemplate.Transform.Parent!;
        // SetupGUI runs at least twice for each purchase, so the entries of the last run have to
        // go first, or the list would grow each time. The template is passed along because it is
        // the source of the new copies.
        Utils.CleanupUIContainer<UnitPreviewElement>(list.SceneObject, troopTemplate.SceneObject);
        var barracks = GameplayContext.Laboratory.TroopsBuildings.Where(building => building.IsActive);
        // Two active barracks that train the same troop give one entry.
        foreach (var unit in barracks.Select(building => building.Unit).Distinct())
        {
            var entry = troopTemplate.Clone(list);
            entry.SceneObject.SetActive(true);
            entry.SetupGUI(unit);
        }
    }

    private void SetupStats(TycoonContext tycoon)
    {
        var stages = tycoon.CurrentVisual!.BuildingUpgradable;
        // Without a current stage the rows and the multiplier keep what they showed.
        if (stages.GetCurrentStage() is not { } stage)
        {
            return;
        }

        var firstLevel = (int)stage.enterStageValue;
        // A stage ends one level before the next begins: if this one is entered at 10 and the next
        // at 25, growth is measured from level 10 to 24. The last stage runs to the building's top
        // level.
        var lastLevel = stages.IsOnLastStage ? tycoon.MaxLevel : (int)stages.GetNextStageEnterValue() - 1;
        var types = tycoon.StatTypes;
        // Pairs types and rows in order and stops at the shorter list. The stat value is a bonus
        // in percent, so 50 becomes 150 and shows as 1.5.
        foreach (var (type, row) in types.Zip(uiStats))
        {
            row.statRect.SetActive(true);
            row.statImage.Sprite = tycoon.GetStatDef(type)!.spriteIcon;
            row.statValueText.Value = AsMultiplier(tycoon.GetCurrentStatValue(type) + 100f);
        }

        // Growth of 2.5 in one stat and 2 in another averages 2.25 and shows as "2.25x"; with no
        // stats the result is "1x". The factor of 100 turns the ratio into the percentage that
        // AsMultiplier takes.
        statMultiplierText.Value = $"{AsMultiplier(types.Select(Growth).DefaultIfEmpty(1f).Average() * 100f)}x";

        float Growth(StatType type)
        {
            var (first, last) = (tycoon.GetStatValueByLevel(type, firstLevel), tycoon.GetStatValueByLevel(type, lastLevel));
            // A stat that starts the stage at 0 has no ratio, so its last value stands in and the
            // division by zero is avoided.
            return first == 0f ? last : last / first;
        }
    }

    /// <summary>One stat's icon and multiplier.</summary>
    public struct UIStat
    {
        public SceneObject statRect;
        public Image statImage;
        public Text statValueText;
    }
}
