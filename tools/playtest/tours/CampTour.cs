using System.Numerics;
using Brisvel.Engine;
using GameCommon;
using GameCore;
using GameMeta;

namespace Brisvel.Playtest;

/// <summary>The first level: building, the set-up screen, a fight, the camp's upgrade and coming back.</summary>
internal static class CampTour
{
    public static IEnumerable<string> Stops(GameRun game)
    {
        var besieger = Besieger.EnterNew(game, out var player);
        var barracks = Besieger.Camp.TroopsBuildings.First(building => building.CanBeBuilt);
        var grid = Besieger.Camp.FormationGrids[0];
        var modules = grid.objectives[0].MilestonesOrder;
        yield return "start";

        // The tutorial's hand stays with the level while the map covers it.
        player.Tap("Navigation/Map");
        new Campaign(game, player).WaitFor<MapWaypointTemplate>();
        yield return "map-over-tutorial";

        player.Tap("map.back");
        besieger.Enter();

        besieger.Visit(barracks.GetComponentInParent<BuildingSlot>()!);
        player.Wait(0.5f);
        yield return "site";

        // The arrows pass over plots that show nothing yet, on to the next one that a tap would open.
        player.Tap("BuildingPopup/Right");
        player.Wait(1.5f);
        yield return "next-site";

        player.Tap("BuildingPopup/Left");
        player.Wait(1.5f);
        player.Tap("Build");
        player.Wait(barracks.ConstructionTime + 1f);
        besieger.Visit(grid.UnitCells[0]);
        player.Wait(0.5f);
        yield return "set-up";

        player.Tap("MeleeCard/Info");
        yield return "troop";

        player.Tap("UnitInfoPopupNew/Close");
        player.Tap("MeleeCard");
        player.Wait(4f);
        yield return "recruiting";

        player.Tap("Close");
        player.WaitUntil(() => modules[0].IsDead, "the first stronghold falls", 60f);
        player.WaitUntil(() => Besieger.Gold >= Besieger.Camp.BrisvelCamp.NextLevelUpgradePrice, "the gold for the camp", 60f);
        player.Wait(0.5f);
        yield return "camp-can-grow";

        besieger.Visit(barracks);
        player.Wait(0.5f);
        yield return "barracks";

        GameplayContext.LevelInventory.ChangeCurrencyAmount(IncomeManager.GoldCurrency, 400f);
        player.Tap("Upgrade");
        player.Wait(0.4f);
        yield return "barracks-upgrade";

        // The hand leads on to the barracks' next levels; with the barracks at the foot of the view it reaches down from
        // above, clear of the bottom bar.
        besieger.Close<StructurePopup>();
        besieger.LookAt(barracks);
        var middle = new Vector2(Screen.Width, Screen.Height) / 2f;
        var foot = GameplayContext.MainGUI.storeButton.RectTransform.ScreenRect.Max.Y + 60f;
        player.Drag(middle, middle - new Vector2(0f, middle.Y - foot));
        player.Wait(1f);
        yield return "tutorial-hand";

        besieger.Visit(barracks);
        player.Wait(0.5f);
        while (barracks.CurrentLevel < barracks.MaxUpgradeableLevel)
        {
            player.Tap("Upgrade");
        }

        yield return "second-formation";

        player.Tap("ToCamp");
        player.Wait(0.5f);
        yield return "headquarters";

        player.Tap("BrisvelCampPopup/Card");
        yield return "unlock-hint";

        player.Tap("BrisvelCampPopup/Info");
        yield return "camp-levels";

        player.Tap("CloseLevels");
        player.Tap("Upgrade");
        player.Wait(0.6f);
        yield return "cutscene";

        besieger.Close<BrisvelCampPopup>();

        // A cell that the new camp level opens, while no card has a troop to spare for it.
        besieger.Visit(grid.UnitCells[0]);
        player.Wait(1.5f);
        player.Tap("MeleeCard");
        player.Wait(1f);
        yield return "more-troops";

        besieger.Close<UnitSelectionUI>();
        besieger.FillGrid();
        besieger.LookAt(modules[1]);
        player.WaitUntil(() =>
            modules[1].GuardPosts[0].SpawnedUnits.Any(guard => guard.AttackController.IsAttacking), "a fight", 60f);
        yield return "fight";

        // A coin left out of view shows the way to itself from the edge.
        player.WaitUntil(() => Scenes.FindAll<DropReward>().Any(coin => coin.BubbleElement is { IsShown: true }), "a coin", 60f);
        player.Drag(Screen.Size * new Vector2(0.5f, 0.7f), Screen.Size * new Vector2(0.5f, 0.2f));
        player.Wait(0.5f);
        yield return "coin-marker";

        game.Pause(TimeSpan.FromMinutes(10));
        player.Wait(1f);
        yield return "welcome-back";

        player.Swipe("WelcomeBackPopup/Pages", new Vector2(-320f, 0f));
        player.Wait(0.5f);
        yield return "welcome-back-fights";

        // Doubled, the gold page loses its timer and offers but keeps its room.
        player.Tap("WelcomeBackPopup/PageDot");
        player.Wait(0.5f);
        new Shopper(player).WatchAd(AdWorkerType.OfflineIncome);
        yield return "welcome-back-doubled";

        // Later levels have plots that wait for camp levels, with signs that say which: they stay readable over a
        // barracks' panel and its stat bubble, and beside the buttons down a side that the view is moved towards.
        player.SkipTo(game, "Meadow2");
        besieger.Enter();
        var hall = Besieger.Camp.TroopsBuildings.First(building => building.CanBeBuilt);
        besieger.Build(hall);
        GameplayContext.LevelInventory.ChangeCurrencyAmount(IncomeManager.GoldCurrency, hall.NextLevelUpgradePrice);
        besieger.Visit(hall);
        player.Wait(1f);
        player.Tap("Upgrade");
        player.Wait(0.4f);
        yield return "signs-over-panel";

        besieger.Close<StructurePopup>();
        player.SkipTo(game, "Desert1");
        besieger.Enter();
        for (var drag = 0; drag < 3; drag++)
        {
            player.Drag(middle, middle + new Vector2(Screen.Width * 0.1f, 0f));
        }

        player.Wait(0.5f);
        yield return "signs-at-side";

        // Away while the waves wore the keep down to its last point: the fights' page tells that it waits for the blow.
        besieger.GrowCamp();
        besieger.FillGrid();
        var keep = GameplayContext.GameplayController.LastMilestone!;
        foreach (var stronghold in MilestoneContext.Instances.Where(stronghold => stronghold != keep).ToList())
        {
            stronghold.Health.Kill(ignoreInvulnerability: true);
        }

        var last = ((SaveableHealth)keep.Health).tapToKillHealthValue;
        keep.Health.TakeDamage(keep.Health.CurrentValue - last - 3f, ignoreInvulnerability: true);
        game.Pause(TimeSpan.FromMinutes(7));
        player.WaitUntil(() => Scenes.Find<WelcomeBackPopup>().IsAlive(), "the player is welcomed back", 30f);

        // The gold stays behind once the keep falls, so its page offers no more of it.
        player.Wait(0.5f);
        yield return "welcome-back-last-blow-gold";

        player.Swipe("WelcomeBackPopup/Pages", new Vector2(-320f, 0f));
        player.Wait(0.5f);
        yield return "welcome-back-last-blow";
    }
}
