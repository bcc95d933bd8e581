/*
 * Puts a level's flow, progress, income and time-away managers into its scene and supplies the
 * popups that go with the camp. AddTo registers each manager with the level and keeps it in the
 * level's context, then lets CampBuilder raise the camp. The slots that come back are needed only
 * in the catalog's first level, where one of them becomes the tutorial's building site.
 */
namespace Brisvel.Content;

/// <summary>A level's flow, income and time away, and the camp with its screens.</summary>
public sealed class CampArea : ContentArea
{
    private static IdleSettings Idle => Library.Asset<IdleSettings>("IdleSettings", idle =>
    {
        var record = CampRecord.Shipped;
        (idle.incomeIntervalSeconds, idle.offlineSimulationTimeCapMinutes) =
            (record.IncomeIntervalSeconds, record.OfflineCapMinutes);
        (idle.damageIterationIntervalSeconds, idle.offlineDamageReductionFactor) =
            (record.OfflineWaveSeconds, record.OfflineDamageShare);
    });

    public override IEnumerable<BasePopup> Popups =>
    [
        BuildingScreens.Site(),
        BuildingScreens.Barracks(),
        BuildingScreens.StatBuilding(),
        TroopScreens.Info(),
        TroopScreens.Tables(),
        CampScreens.Headquarters(),
        CampScreens.Cutscene(),
        IncomeScreens.WelcomeBack(),
        IncomeScreens.GoldIncome(),
    ];

    public override void AddTo(LevelScene level)
    {
        var (managers, context) = (level.Managers, level.Context);
        // This is -1 for a record outside the catalog's list, which then gets neither the rating
        // request, even at a boss location, nor the tutorial.
        var place = Library.Catalog.Levels.ToList().IndexOf(level.Record);
        context.gameplayController = managers.Add(new GameplayFlowController
        {
            rateUsOnWin = level.Record.BossLocation && place >= 0,
        });
        context.laboratory = managers.Add<Laboratory>();
        context.milestonesManager = managers.Add<MilestonesManager>();
        context.slotsOrderManager = managers.Add<SlotsOrderManager>();
        context.incomeManager = managers.Add(new IncomeManager
        {
            idleSettings = Idle,
            offlineIncomeNotificationBody = "camp.coffers_full",
        });
        context.offlineManager = managers.Add(new OfflineManager
        {
            idleSettings = Idle,
            levelInventory = context.levelInventory,
        });

        var sites = CampBuilder.Build(level);
        if (place == 0)
        {
            // Slots are keyed by site record. The layout's check ensures a first site; it takes
            // plot 0, at X = (0 - 1) * 8 = -8, left of the headquarters.
            AddTutorial(level, sites[level.Layout.Sites[0]]);
        }
    }

    private static void AddTutorial(LevelScene level, BuildingSlot site)
    {
        var hand = Kit.Picture(Icons.Hand, 150f).Pinned(Anchor.Center, 30f, -70f).With(new Fidget { pulse = 0.12f });
        var pointer = Kit.Box("Pointer", hand).Sized(0f).Intangible();
        // One below the transitions' order, so that a transition covers the pointer.
        var canvas = Kit.Canvas("Tutorial", Layers.TransitionOrder - 1);
        level.Scene.Add(canvas.SceneObject);

        var battlefield = Battlefield.Of(level);
        // The required level is the cap that buildings have at camp level 1, so it can be reached
        // before the headquarters grow. Popup anchors are given by name, so the compiler won't
        // notice a renamed one.
        level.Managers.Add(new BuildAndAssignTutorial
        {
            pointerPrefab = pointer.SceneObject.Add<Canvas>(),
            canvas = canvas.GetComponent<Canvas>()!,
            buildingSlot = site,
            buildingSlotPointerAnchor = site.Transform,
            grid = battlefield.Grids[0],
            gridAnchor = battlefield.Grids[0].UnitCells[0].Transform,
            buildingToDestroy = battlefield.MainStronghold(0),
            requiredLevel = CampRecord.Shipped.LevelCaps[0],
            buildPopupPointerAnchorName = "BuildTip",
            upgradePopupPointerAnchorName = "UpgradeTip",
            unitSelectionPopupAnchorName = "Close",
            upgradePopupExitPointerAnchorName = "Close",
        });
    }
}
