/*
 * Follows a player's progress as one long session in four parts: contracts, maps, an event, and
 * the wins up to the replay. Stops chains the parts in that order, and each takes over the level
 * and screens that the part before left behind, so none can run alone or change places. Campaign
 * skips, wins and waits for screens, while Player does the tapping. A yielded name marks a state
 * to look at, and play resumes when the caller asks for the next.
 */
using Brisvel.Engine;
using Brisvel.Engine.UI;
using GameCommon;
using GameCore;
using GameMeta;

namespace Brisvel.Playtest;

/// <summary>Contracts, the maps, a win, an event from its announcement on, and the replay.</summary>
public static class ProgressionTour
{
    public static IEnumerable<string> Stops(GameRun game)
    {
        var player = NewPlayer.Start(game);
        var campaign = new Campaign(game, player);
        // Calling the four methods here only creates their iterators. No step of a part runs until
        // SelectMany reaches it, which is after the last stop of the part before.
        return new[] { Contracts(player, campaign), Maps(player, campaign), Event(player, campaign), Replay(player, campaign) }
            .SelectMany(stops => stops);
    }

    private static IEnumerable<string> Contracts(Player player, Campaign campaign)
    {
        campaign.WaitFor<BrisvelRewardsPopup>();
        yield return "first-entry";

        campaign.SkipTo("Meadow2");
        player.Tap("Tasks");
        yield return "contracts";

        // The first opening's hint goes, and leaves the rows where they were.
        player.Wait(6.5f);
        yield return "contracts-hint-gone";

        // The tallies open over the contracts, which is why two popups are closed after this stop,
        // the upper one first.
        player.Tap("tasks.tallies");
        yield return "tallies";

        player.Tap("LocationTitersInfo/Close");
        player.Tap("ContractPopup/Close");
        // The camp's row at the top holds the way to the fight, and the notice waits for it to be followed.
        Campaign.FulfilTasks();
        player.Wait(1.6f);
        yield return "task-done-in-camp";

        player.Tap("BattleFront");
        // The notice is waited for by its state, since it comes only after the way to the fight is
        // followed. The short wait after it lets the notice settle before the stop.
        player.WaitUntil(() => GameplayContext.MainGUI.taskButtonNotification.TaskState is not null, "the done task's notice shows");
        player.Wait(0.6f);
        yield return "task-done";

        campaign.ClaimTasks();
        player.Wait(1f);
        yield return "contract-done";

        player.Tap("ClaimSet");
        player.Tap("ContractPopup/Close");

        // A task of the next set done while the store hides the contracts button. The store's help, which comes up on this
        // first visit, stands over the store meanwhile, and the row waits for it to close.
        player.Tap("Navigation/Store");
        player.Wait(1f);
        // Claiming the set above makes the next one active, so index 0 is a task of the new set.
        // Without that claim this would address the set already fulfilled.
        Campaign.FulfilTask(GameplayContext.TasksManager.ActiveSetTasks[0]);
        player.Wait(1.6f);
        yield return "task-under-help";

        // Escape is pressed only while help is open, so the store beneath stays open for the task
        // row to slide in over it.
        player.PressEscapeWhile(PopupController.Instance.HasActivePopup<InfoPopup>);
        player.WaitUntil(() => Player.CanTap("TaskSlider/tasks.go"), "the done task slides in");
        player.Wait(0.5f);
        yield return "task-slider";

        player.Tap("TaskSlider/tasks.go");
        player.Wait(1f);
        yield return "task-slider-followed";

        player.Tap("ContractPopup/Close");
        // Clears whatever popups are left, so that the map button can be tapped at the start of
        // the next part.
        player.PressEscapeWhile(PopupController.Instance.HasActivePopups);
    }

    private static IEnumerable<string> Maps(Player player, Campaign campaign)
    {
        player.Tap("Navigation/Map");
        campaign.WaitFor<MapWaypointTemplate>();
        yield return "map";

        player.Tap("Marker/Boss/Badge");
        yield return "location";

        player.PressEscape();
        // Location 0 is the first one and already won, as the campaign stands at Meadow2. Its
        // marker is tapped by position, at the centre of its image.
        var won = Scenes.FindAll<MapWaypointTemplate>().First(marker => marker.LocationIndex == 0);
        player.TapAt(((RectTransform)won.Waypoint.image.Transform).ScreenRect.Center);
        yield return "location-won";

        player.PressEscape();
        player.Tap("map.worldButton");
        campaign.WaitFor<GlobalMap>();
        yield return "world";

        // A language chosen from the realm's own options reaches the realm behind them at once.
        var language = Localization.Selected;
        player.Tap("Cog");
        player.Tap("Language");
        // Picks a language that differs from the current one: German switches to English, and
        // anything else, French for example, switches to German.
        player.Tap(language.Language == "de" ? "English" : "Deutsch");
        player.PressEscape();
        player.Wait(0.5f);
        player.PressEscape();
        player.Wait(1f);
        yield return "world-other-language";

        // Put back directly so that the stops after this one appear in the language the tour
        // started with.
        Localization.Selected = language;

        player.Tap("WorldMap/Desert");
        yield return "region";

        // The centre is read once before scrolling, and ten notches are sent there to bring the
        // list towards its end.
        var list = Scenes.Find<GlobalMapAllRewardsPopup>()!.scrollRect.ScreenRect.Center;
        for (var notch = 0; notch < 10; notch++)
        {
            player.TurnWheel(list, -1f);
        }

        player.Wait(1f);
        yield return "region-end";

        // Only active cells are considered, because an inactive one has nothing on screen to
        // answer the tap.
        var cell = Scenes.Find<GlobalMapAllRewardsPopup>()!.GetComponentsInChildren<GlobalMapRewardItem>()
            .First(cell => cell.SceneObject.ActiveInHierarchy);
        player.TapAt(((RectTransform)cell.Transform).ScreenRect.Center);
        player.Wait(0.6f);
        yield return "region-commander";

        // Two presses, since the commander's page was opened from the region's popup: both have to
        // go before the map's back button is tapped.
        player.PressEscape();
        player.PressEscape();
        player.Tap("map.back");
        player.Tap("Marker/Current");
        campaign.WaitForLevel("Meadow2");

        // Two of the region's three locations taken.
        campaign.SkipTo("Meadow3");
        player.Tap("Navigation/Map");
        player.Tap("map.worldButton");
        campaign.WaitFor<GlobalMap>();
        yield return "world-two";

        player.Tap("WorldMap/Meadow");
        yield return "region-under-way";

        player.PressEscape();

        campaign.SkipTo("Meadow3");
        campaign.Win();
        yield return "win";

        player.Tap("common.continue");
        // The win leads to the world map by itself, so this waits for it instead of tapping a map
        // button. The seconds after it give the map time to play out before the stop.
        campaign.WaitFor<GlobalMap>();
        player.Wait(3f);
        yield return "world-next";

        player.Tap("WorldMap/Meadow");
        yield return "region-conquered";

        player.PressEscape();
        player.Tap("WorldMap/Desert");
        player.Tap("map.go");
        campaign.WaitFor<MapWaypointTemplate>();
        yield return "map-desert";

        // The event part begins from this level, so the tour doesn't move on until it has been
        // reached.
        campaign.WaitForLevel("Desert1");
    }

    private static IEnumerable<string> Event(Player player, Campaign campaign)
    {
        // Either of two greetings may come up first. When it is the rewards popup, it is closed
        // below so that the event's announcement can follow; when it is the announcement, nothing
        // needs closing.
        player.WaitUntil(() => Player.CanTap("event.look") || Player.CanTap("BrisvelRewardsPopup/Close"), "a greeting");
        if (!Player.CanTap("event.look"))
        {
            player.PressEscape();
        }

        campaign.WaitFor<TLEStartEventPopup>();
        yield return "event-start";

        player.Tap("event.look");
        yield return "event-entry";

        player.Tap("TLEEnterEvent/results.toBattle");
        campaign.WaitFor<TLETutorial>();
        yield return "event-tutorial";

        player.DismissPopups();
        yield return "event-level";

        player.Tap("Navigation/Map");
        campaign.WaitFor<MapWaypointTemplate>();
        player.Wait(1f);
        yield return "event-map";

        player.Tap("map.back");
        // The level to wait for is read from the running event's own configuration, so this holds
        // for whichever event is active but needs one to be active.
        campaign.WaitForLevel(GameContext.TleManager.ActiveTle!.Config.LevelData);
        player.DismissPopups();
        yield return "event-map-back";

        // The price tag counts down to the event's end, and leads to the offers that end with it.
        OpenDeals(player);
        yield return "event-deals";

        player.Tap("StoreScreen/Close");

        var besieger = new Besieger(player);
        besieger.FillGrid();
        player.Wait(25f);
        // The cast requires the running event to use this controller and to have at least one
        // boss; any other controller type throws here.
        besieger.LookAt(((PinataTleController)GameplayContext.TleController).Bosses[0]);
        player.Wait(1f);
        yield return "event-boss";

        campaign.BeatBoss();
        yield return "event-stage";

        player.Tap("TLERewardPopup/common.claim");
        // The claimed popup must be gone before the rewards button is tapped, or it would still be
        // in the way.
        player.WaitUntil(() => !PopupController.Instance.HasActivePopup<TLERewardPopup>(), "the stage is collected");
        campaign.CloseCutShortPanel();
        player.Tap("EventRewards");
        player.Tap("Stage/Lock");
        yield return "event-rewards";

        player.Tap("event.pass");
        yield return "event-pass";

        // Bought from the pass page opened just above, so the same page can be shown before and
        // after the purchase.
        campaign.BuyPass();
        yield return "event-pass-active";

        // Every seat open, and one that wants a higher level than any of the player's commanders has.
        player.DismissPopups();
        besieger.GrowCamp();
        player.DismissPopups();
        // Index 1 is the second commander seat. The camp is grown first, since the seats depend on
        // its level.
        besieger.LookAt(Besieger.Camp.FormationGrids[0].CommanderCells[1]);
        player.Wait(1f);
        yield return "event-seats";

        besieger.Visit(Besieger.Camp.FormationGrids[0].UnitCells[0]);
        player.Wait(1.5f);
        yield return "event-setup";

        besieger.Close<UnitSelectionUI>();
        player.DismissPopups();
    }

    /// <summary>
    /// Finds the store icon that shows a countdown, taps it and closes any help that comes up over
    /// the store. It needs a running event, as the wait fails without an active timer, and it
    /// leaves the store open for the caller to close.
    /// </summary>
    private static void OpenDeals(Player player)
    {
        player.WaitUntil(
            () => Scenes.FindAll<GameCore.UI.NotificationIcon>().Any(icon => icon.timerObject.ActiveInHierarchy),
            "the price tag with its countdown");
        // Looked up again after the wait, which reports only that such an icon exists and not
        // which one it is.
        var deals = Scenes.FindAll<GameCore.UI.NotificationIcon>().First(icon => icon.timerObject.ActiveInHierarchy);
        player.TapAt(((RectTransform)deals.Transform).ScreenRect.Center);
        player.Wait(1.5f);
        player.PressEscapeWhile(() => PopupController.Instance.HasActivePopup<InfoPopup>());
    }

    private static IEnumerable<string> Replay(Player player, Campaign campaign)
    {
        // Relies on the event part ending inside the event's level with its popups dismissed.
        // Leaving returns the player to Desert1, where the campaign stood before.
        player.Tap("LeaveEvent");
        campaign.WaitForLevel("Desert1");

        // Outside the event's level too, while the event runs.
        player.DismissPopups();
        OpenDeals(player);
        yield return "deals";

        player.Tap("StoreScreen/Close");
        // The region's last level is chosen so that winning it completes the region, which the two
        // map stops below show.
        campaign.SkipTo(Campaign.LevelsOf("Taiga").Last);

        // Won with a contract done and nothing of it claimed.
        Campaign.FulfilTasks();
        campaign.Win();
        yield return "win-contracts";

        player.Tap("common.continue");
        // After the win the region's map comes first and the world map follows without a tap, so
        // the two waits have to stay in this order.
        campaign.WaitFor<MapWaypointTemplate>();
        player.Wait(1.2f);
        yield return "map-region-won";

        campaign.WaitFor<GlobalMap>();
        player.Wait(1.6f);
        yield return "world-handover";

        // The handover is given time to finish before the next region is tapped.
        player.Wait(5f);
        player.Tap("WorldMap/Forest");
        player.Tap("map.go");
        campaign.WaitForLevel(Campaign.LevelsOf("Forest").First);
        // Skips straight to the campaign's last level, because the replay popup is what follows a
        // win there.
        campaign.SkipTo(Campaign.LastLevel);
        campaign.Win();
        player.Tap("common.continue");
        campaign.WaitFor<RecapturePopup>();
        yield return "replay";
    }
}
