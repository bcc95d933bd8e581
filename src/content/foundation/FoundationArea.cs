/*
 * Registers the foundation's managers in the boot scene and the inventory, statistics and drops in
 * each level scene. Managers that other code must reach are stored in the scene's context as they
 * are added; the rest are only added. Currencies are split by their LevelCurrency flag: the global
 * inventory takes those without it, while a level lists its own in its record.
 */
namespace Brisvel.Content;

/// <summary>Start-up, the save, the clock and the inventories.</summary>
internal sealed class FoundationArea : ContentArea
{
    /// <summary>
    /// The limit holds for each currency on its own: a level with two currencies may have 2 × 12 =
    /// 24 pickups.
    /// </summary>
    private const int MostPickupsOnTheField = 12;

    public override IEnumerable<Item> Items => Currencies.All;

    public override IEnumerable<BasePopup> Popups => [StartUpScreens.MandatoryUpdate()];

    public override void AddTo(BootScene boot)
    {
        var (managers, context) = (boot.Managers, boot.Context);
        // Gathers the items of all areas, not just this one's, so an item becomes known to the
        // database by appearing in the Items of its area.
        context.itemsDatabase =
            Library.Asset<ItemsDatabase>("Items", all => all.items = [.. GameContent.Areas.SelectMany(area => area.Items)]);
        context.sceneSwitcher = managers.Add<SceneSwitcher>();
        context.saveManager = managers.Add<SaveManager>();
        context.trackingManager = managers.Add<TrackingManager>();
        context.playerInventory = managers.Add(new PlayerInventory { settings = GlobalInventory() });
        managers.Add<ApplicationSettings>();
        managers.Add<TimeManager>();
        managers.Add(NamedCurrencies());
        managers.Add(Formats());
        // Each row of the file passes through ToRule, so the manager gets the game's own rule
        // objects and not the records.
        managers.Add(
            new ComplianceManager
            {
                rules = [.. Library.Read<IReadOnlyList<LegalRuleRecord>>("legal.yaml").Select(row => row.ToRule())],
            });
        managers.Add(new PlayerProfile { ageGateScreen = StartUpScreens.AgeGate(), forbidScreen = StartUpScreens.Forbidden() });

        // The notice is built once and used twice: its transform goes on the canvas and the same
        // object goes to the flow controller. A second call would give the controller a notice
        // that is not on the canvas.
        var noInternet = StartUpScreens.NoInternet();
        boot.Canvas.Holding(StartUpScreens.Transition(), StartUpScreens.Loading(), (RectTransform)noInternet.Transform);
        managers.Add(new GameFlowController { noInternetPopup = noInternet });
    }

    public override void AddTo(LevelScene level)
    {
        // The amounts are keyed by currency asset, not by id. The inventory takes the whole table,
        // and the drop limits below reuse its keys, so a currency missing from the level's record
        // gets no limit either.
        var held = level.Record.Inventory.ToDictionary(entry => Currencies.Get(entry.Key), entry => entry.Value);
        level.Context.levelInventory = level.Managers.Add(
            new LevelInventory
            {
                inventorySettings = level.Asset<InventorySettings>("Inventory", settings => settings.currencies = held),
            });
        level.Context.levelStatisticsManager = level.Managers.Add<LevelStatisticsManager>();
        level.Context.rewardsDropManager = level.Managers.Add(new RewardsDropManager
        {
            settings = level.Asset<RewardsDropSettings>("Drops", settings => settings.dropLimits =
            [
                .. from currency in held.Keys
                   select new RewardsDropSettings.CurrencyLimit { currency = currency, limit = MostPickupsOnTheField },
            ]),
        });
    }

    /// <summary>
    /// Starting amounts come from the catalogue. Level currencies are left out, because a level
    /// sets their amounts in its own record.
    /// </summary>
    private static GlobalInventorySettings GlobalInventory() =>
        Library.Asset<GlobalInventorySettings>("Inventory", settings => settings.currencies =
        [
            .. from record in Library.Catalog.Currencies
               where !record.LevelCurrency
               select new GlobalInventorySettings.CurrencySettings
               {
                   currency = Currencies.Get(record.Id),
                   initialAmount = record.InitialAmount,
               },
        ]);

    /// <summary>
    /// The ids are plain strings, so a misspelt or removed one fails only when this runs at boot.
    /// Renaming a currency means changing the catalogue, this list and the table of pictures
    /// together.
    /// </summary>
    private static CurrenciesManager NamedCurrencies() => new()
    {
        gold = Currencies.Get("Gold"),
        goldIncomeBonus = Currencies.Get("GoldIncomeBonus"),
        tleGold = Currencies.Get("TleGold"),
        tleGoldIncomeBonus = Currencies.Get("TleGoldIncomeBonus"),
        silverKey = Currencies.Get("SilverKey"),
        goldenKey = Currencies.Get("GoldenKey"),
        scroll = Currencies.Get("Scroll"),
        artifactKeyEpic = Currencies.Get("ArtifactKeyEpic"),
        artifactKeyLegendary = Currencies.Get("ArtifactKeyLegendary"),
        extraOfflineTime = Currencies.Get("ExtraOfflineTime"),
        gem = Currencies.Get("Gem"),
    };

    /// <summary>
    /// The D2 formats for days with hours and for seconds reuse the keys of the ordinary ones, so
    /// rewording "time.daysHours" or "time.seconds" changes both. Hours with minutes and minutes
    /// with seconds have separate countdown keys.
    /// </summary>
    private static Utils Formats() => new()
    {
        timeFormatDays = "time.days",
        timeFormatDaysHours = "time.daysHours",
        timeFormatHours = "time.hours",
        timeFormatHoursMinutes = "time.hoursMinutes",
        timeFormatMinutes = "time.minutes",
        timeFormatMinutesSeconds = "time.minutesSeconds",
        timeFormatSeconds = "time.seconds",
        timeFormatMiliSeconds = "time.fractionalSeconds",
        timeFormatDaysHoursD2 = "time.daysHours",
        timeFormatHoursMinutesD2 = "time.hoursCountdown",
        timeFormatMinutesSecondsD2 = "time.minutesCountdown",
        timeFormatSecondsD2 = "time.seconds",
        formatThousands = "currencies.thousands",
        formatMillions = "currencies.millions",
    };
}
