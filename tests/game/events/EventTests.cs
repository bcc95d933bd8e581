/*
 * Plays through a time-limited event as a player would and checks its rewards, announcements,
 * maps, offers, countdowns and end against the running game. Each test first skips the campaign to
 * a level, directly or through EnterFromTheRealmOnceTheMeadowsAreWon, and goes on by taps, waits
 * or jumps of the game's clock. What a tap brings may take frames to appear, so a wait has to
 * precede a step that depends on it. The Event property reads the manager's current event, so
 * after an event has ended and the game has restarted it yields another one.
 */
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCommon;
using GameCore;
using GameCore.UI;
using GameMeta;

namespace Brisvel.Game.Tests.Events;

public sealed class EventTests : ProgressionTest
{
    /// <summary>
    /// Asked of the manager on every use, so a test that compares two events must keep the first in
    /// a local. It is null until the player has come far enough in the campaign, as the test at
    /// Meadow2 asserts; use it only after that.
    /// </summary>
    private static TimeLimitedEvent Event => GameContext.TleManager.ActiveTle!;

    [Fact]
    public void Stages_pay_the_free_track_and_the_pass_adds_what_the_paid_track_owes()
    {
        Campaign.SkipTo("Desert1");
        Campaign.EnterEvent();
        // Counted before the first stage, so that the assertion below measures what the stage
        // adds, whatever the player already owned.
        var (keys, gems) = (Held("SilverKey"), Held("Gem"));
        var controller = (PinataTleController)GameplayContext.TleController;
        Assert.Equal(controller.Bosses[0].Health.MaxValue, controller.CurrentMilestoneProgress.Max);

        Campaign.CollectStage();
        // The pass is not bought yet: the stage pays two silver keys from the free track, and the
        // gems must stay as they were.
        Assert.Equal((keys + 2, gems), (Held("SilverKey"), Held("Gem")));

        Player.Tap("EventRewards");
        Player.Tap("event.pass");
        Campaign.BuyPass();
        Player.DismissPopups();
        // One stage was collected before the pass and two come after it, three in all, after which
        // the game returns to the campaign by itself.
        Campaign.CollectStages(2);

        Campaign.WaitForLevel("Desert1");
        // The first stage was won without the pass, so its paid reward counts as claimed only if
        // buying the pass also pays for stages already behind the player.
        Assert.All(Event.State.StagesStatus, stage => Assert.True(stage.FreeRewardClaimed && stage.PaidRewardClaimed));
    }

    /// <summary>The set-up screen stays over the camp as a building's panel does: a plot under it keeps its sign out of view.</summary>
    [Fact]
    public void The_set_up_screen_hides_the_signs_of_the_plots_under_its_tray_rather_than_lift_them_onto_the_plots_above()
    {
        Campaign.SkipTo("Desert1");
        Campaign.EnterEvent();
        new Besieger(Player).Visit(Besieger.Camp.FormationGrids[0].UnitCells[0]);
        Player.Wait(1.5f);

        var tray = Scenes.Find<UnitSelectionUI>()!.GetComponentsInChildren<RectTransform>().Single(part => part.Name == "Tray");
        var camera = GameplayContext.CameraController.Camera;
        // Signs are chosen by where their plot lies on the screen, not by where the sign is drawn.
        // A sign lifted clear of the tray is therefore still in the list and fails the check.
        var under = Scenes.FindAll<Signpost>()
            .Where(post => post.target.SceneObject.ActiveInHierarchy
                && tray.ScreenRect.Contains(camera.WorldToScreenPoint(post.target.Position).XY))
            .ToList();
        // Assert.All passes on an empty list, so without this line a camera that shows no plot
        // under the tray would make the test prove nothing.
        Assert.NotEmpty(under);
        Assert.All(under, post => Assert.True(
            post.group.Alpha == 0f,
            $"the sign of {post.target.SceneObject.HierarchyPath}, under the tray, shows at {((RectTransform)post.Transform).ScreenRect}"));
    }

    [Fact]
    public void An_event_announced_on_reaching_it_is_entered_from_the_announcement_and_fought_through_without_the_pass()
    {
        Campaign.SkipTo("Meadow3");
        Campaign.WinAndCross("Desert", "Desert1");
        Campaign.WaitFor<BrisvelRewardsPopup>();
        Player.Tap("BrisvelRewardsPopup/results.toBattle");
        Campaign.WaitFor<TLEStartEventPopup>();

        // Minimised, the game plans a reminder before this round ends and one for the start of the next.
        Game.Pause(TimeSpan.Zero);
        var level = GameContext.ProgressManager.GetTleLevel(Event.Config.LevelData)!;
        // The texts are compared with those of the event's own level, so rewording a notification
        // does not break the test.
        var bodies = LocalNotifications.Scheduled.Values.Select(notification => notification.Body).ToList();
        Assert.Contains(level.EventEndingNotificationBody, bodies);
        Assert.Contains(level.EventStartNotificationBody, bodies);

        Player.Tap("event.look");
        Player.Tap("TLEEnterEvent/results.toBattle");
        Campaign.WaitForLevel(Event.Config.LevelData);
        Player.DismissPopups();
        var keys = Held("SilverKey");
        Campaign.CollectStages(3);

        Campaign.WaitForLevel("Desert1");
        // Three stages add the same two silver keys that the first stage alone adds in the test of
        // the pass, so the later two must leave the count unchanged.
        Assert.Equal(keys + 2, Held("SilverKey"));
        Assert.All(
            Event.State.StagesStatus, stage => Assert.True(stage is { FreeRewardClaimed: true, PaidRewardClaimed: false }));
    }

    [Fact]
    public void An_event_entered_from_the_global_map_before_its_announcement_is_not_announced_inside_it()
    {
        EnterFromTheRealmOnceTheMeadowsAreWon();

        // Checked twice, here inside the event and again after leaving it, because Desert1 is
        // where the announcement meets a player who has not yet been in the event.
        NeverAnnounced();

        Player.Tap("LeaveEvent");
        Campaign.WaitForLevel("Desert1");
        NeverAnnounced();
    }

    [Fact]
    public void The_map_opened_in_the_event_before_the_next_region_is_entered_leads_back_into_the_event_and_to_the_realm()
    {
        // The campaign's next level is not yet visited, so the map's own way back, to that level, is not offered.
        EnterFromTheRealmOnceTheMeadowsAreWon();
        Player.DismissPopups();

        Player.Tap("Navigation/Map");
        Campaign.WaitFor<MapWaypointTemplate>();
        // Desert1 is unvisited, so a Back button here can only stand for the way into the event
        // that the map was opened from.
        Assert.True(Player.CanTap("map.back"), "Back shows on the region map");
        Player.Tap("map.worldButton");
        Campaign.WaitFor<GlobalMap>();
        Player.Tap("map.back");
        // Both maps answer to the same map.back, so the second tap must wait until the region map
        // shows its world button again. Tapped too early, it could still meet the global map's
        // button.
        Player.WaitUntil(() => Player.CanTap("map.worldButton"), "the region map is back");
        Player.Tap("map.back");

        Campaign.WaitForLevel(Event.Config.LevelData);
        // Arriving in the event's level is not enough: the global map opened on the way must have
        // been unloaded too.
        Assert.False(GameContext.GlobalMapLoader.IsMapLoaded);
    }

    [Fact]
    public void In_an_event_the_store_and_the_welcome_back_offer_the_pass_until_it_is_bought()
    {
        Campaign.SkipTo("Desert1");
        Campaign.EnterEvent();
        Player.Tap("Store");
        // The hint has to be up before Escape is pressed, since the next line only presses while
        // it is open; a hint that came later would lie over the store.
        Player.WaitUntil(() => PopupController.Instance.HasActivePopup<InfoPopup>(), "the store's first hint");
        Player.PressEscapeWhile(() => PopupController.Instance.HasActivePopup<InfoPopup>());
        Player.ScrollTo("StoreScreen/EventPassOffer/event.pass");
        Player.Tap("StoreScreen/Close");

        Game.Pause(TimeSpan.FromHours(3));
        Campaign.WaitFor<WelcomeBackPopup>();
        Player.Wait(1f);
        // A pause of 3 hours is announced as 4 h, so the figure is not the bare time away. Whoever
        // changes the pause must change this text with it.
        Assert.True(Player.Sees("+4 h of income while away"));
        Player.Tap("WelcomeBackPopup/EventPassOffer/event.pass");
        Campaign.BuyPass();
        Player.WaitUntil(() => !Player.CanTap("WelcomeBackPopup/EventPassOffer/event.pass"), "the offer is withdrawn");
        Player.DismissPopups();

        Player.Tap("Store");
        // That something is absent can only be judged once the screen has had time to build, hence
        // the wait before the assertion.
        Player.Wait(1f);
        Assert.False(Player.CanTap("StoreScreen/EventPassOffer/event.pass"));
    }

    [Fact]
    public void The_promotion_that_counts_down_to_the_events_end_leads_to_what_ends_with_it_which_shows_the_same_countdown()
    {
        Campaign.SkipTo("Desert1");
        Player.DismissPopups();
        var icon = PromotionWithCountdown();
        // Taken before the tap, because this very text is what a label in the store must contain
        // further down.
        var countdown = icon.timerText.Value;
        Player.TapAt(((RectTransform)icon.Transform).ScreenRect.Center);
        Player.Wait(1.5f);
        Player.PressEscapeWhile(() => PopupController.Instance.HasActivePopup<InfoPopup>());

        // The store opens on the event's offers, whose heading counts down to the same end.
        var store = Scenes.Find<StoreScreen>()!;
        var shelf = store.sections[StoreSection.TLEOffers];
        // Compares the top edge of the shelf with that of the scroll view, to within one unit on
        // the screen: the store must have scrolled to the offers, not merely contain them.
        Assert.True(
            Math.Abs(store.scrollRect.RectTransform.ScreenRect.Max.Y - shelf.ScreenRect.Max.Y) < 1f, "the heading is not at the top");
        // Assert.Single demands exactly one visible label with the countdown and hands it back, so
        // a second copy on the shelf fails as surely as none.
        var label = Assert.Single(
            shelf.GetComponentsInChildren<Text>(),
            label => label.SceneObject.ActiveInHierarchy && label.PlainText.Contains(countdown));
        // An active label may still be scrolled off the screen, so its centre is checked against
        // the screen's bounds.
        Assert.True(
            new Rect(0f, 0f, Screen.Width, Screen.Height).Contains(label.RectTransform.ScreenRect.Center), "the countdown is out of sight");
    }

    [Fact]
    public void The_countdowns_to_the_events_end_on_one_screen_turn_in_the_same_frame()
    {
        Campaign.SkipTo("Desert1");
        Campaign.EnterEvent();
        Player.DismissPopups();
        var tag = PromotionWithCountdown();
        var bar = ((MainGUI_TLE)GameplayContext.MainGUI).eventEndsText;

        var seen = new List<string>();
        // Each turn skips the part of the time left that exceeds whole hours, and a little more.
        // With 5 h 20 min left, the clock moves 20 min and 0.05 s, leaving just under 5 h, so both
        // texts have to change.
        for (var turn = 0; turn < 3; turn++)
        {
            // Past the next turn of an hour, which turns the countdown whether it shows days or minutes.
            Game.Clock.Advance(TimeSpan.FromTicks(Event.TimeLeft.Ticks % TimeSpan.TicksPerHour) + TimeSpan.FromSeconds(0.05));
            for (var frame = 0; frame < 15; frame++)
            {
                Game.Step();
                // Compared after every single frame, so that a label which follows one frame
                // behind the other is caught. The bar has words around its countdown, hence
                // Contains rather than equality.
                if (!bar.Value.Contains(tag.timerText.Value, StringComparison.Ordinal))
                {
                    seen.Add($"\"{tag.timerText.Value}\" beside \"{bar.Value}\"");
                }
            }
        }

        Assert.Empty(seen);
    }

    [Fact]
    public void An_open_commander_seat_whose_level_none_of_the_players_commanders_reaches_looks_locked_and_says_its_level()
    {
        Campaign.SkipTo("Desert1");
        Campaign.EnterEvent();
        new Besieger(Player).GrowCamp();
        var seats = Besieger.Camp.FormationGrids[0].CommanderCells.ToList();
        // Every seat must be open first; otherwise a seat could look locked because the camp is
        // still too small, not because of the commander's level.
        Player.WaitUntil(() => seats.All(seat => !seat.IsLocked), "the camp opens every seat", 30f);
        Player.DismissPopups();
        Player.Wait(0.5f);

        var best = GameContext.PlayerInventory.Commanders.Max(commander => commander.CurrentLevel);
        // Makes sure that at least one seat is out of reach, or the loop would never test the
        // locked look.
        Assert.Contains(seats, seat => seat.RequiredCommanderLevel > best);
        foreach (var seat in seats)
        {
            // Strictly greater: if the best commander is at level 5, a seat that asks for 5 looks
            // free and one that asks for 6 looks locked. Both children are checked, so that
            // neither look is shown together with the other.
            var beyond = seat.RequiredCommanderLevel > best;
            Assert.Equal(beyond, seat.Transform.Find("Locked")!.SceneObject.ActiveSelf);
            Assert.Equal(!beyond, seat.Transform.Find("Free")!.SceneObject.ActiveSelf);
            if (beyond)
            {
                Assert.True(seat.requiredLevelTexts[0].Enabled, "the seat does not say its level");
                Assert.Contains($"{seat.RequiredCommanderLevel}", seat.requiredLevelTexts[0].Value);
            }
        }
    }

    [Fact]
    public void Before_the_player_reaches_the_event_no_promotion_counts_down_to_it()
    {
        Campaign.SkipTo("Meadow2");
        Player.DismissPopups();
        // Waits until some promotion is on show, since finding none with a countdown means nothing
        // while the icons have yet to appear.
        Player.WaitUntil(
            () => Scenes.FindAll<NotificationIcon>().Any(icon => icon.SceneObject.ActiveInHierarchy),
            "the promotions",
            30f);
        Player.Wait(1.5f);

        // The event runs on the server, but its offers are not in this player's store yet.
        Assert.Null(GameContext.TleManager.ActiveTle);
        Assert.DoesNotContain(
            Scenes.FindAll<NotificationIcon>(), icon => icon.SceneObject.ActiveInHierarchy && icon.timerObject.ActiveInHierarchy);
    }

    [Fact]
    public void With_the_campaign_finished_the_last_stage_leads_to_the_global_map()
    {
        Campaign.SkipTo(Campaign.LastLevel);
        Campaign.EnterEvent();
        // The last level is finished only once the event is entered, so that the end of the stages
        // finds no campaign level to go back to.
        Campaign.FinishCurrentLevel();

        Campaign.CollectStages(3);

        // With no level under the map, the replay is offered there, and the back key takes it as well as the button.
        Campaign.WaitFor<GlobalMap>();
        Campaign.WaitFor<RecapturePopup>();
        Assert.Null(GameContext.ProgressManager.LoadedLevelIndex);
        Player.PressEscape();
        Player.WaitUntil(() => GameContext.ProgressManager.CurrentReplayLevel is not null, "a replay starts", 60f);
        // The game picks the level to replay, so its name is read from the manager instead of
        // being written here.
        Campaign.WaitForLevel(GameContext.ProgressManager.CurrentReplayLevel!.Name);
    }

    [Fact]
    public void An_event_that_ends_during_play_sends_the_player_home_and_the_next_starts_fresh()
    {
        Campaign.SkipTo("Desert1");
        Campaign.EnterEvent();
        Campaign.CollectStage();
        // Kept because Event yields the next event after the restart, and the two ids are compared
        // at the end.
        var first = Event;

        // The extra second matters: with exactly no time left an event is not yet expired, as
        // At_its_end_time_an_event_is_neither_running_nor_over shows.
        Game.Clock.Advance(first.TimeLeft + TimeSpan.FromSeconds(1));
        Campaign.WaitFor<GameplayCommonPopup>();
        // Gives the game three seconds in which to raise the popup again, so that Assert.Single
        // proves it is shown once and not stacked up.
        Player.Wait(3f);
        Assert.Single(Scenes.FindAll<GameplayCommonPopup>());
        Player.PressEscape();
        Campaign.WaitForLevel("Desert1");

        Game.Restart();
        Campaign.WaitForLevel("Desert1");
        Player.DismissPopups();
        Campaign.EnterEvent();
        Assert.NotEqual(first.Id, Event.Id);
        // One stage was collected in the first event, so a zero here shows that its progress was
        // not carried over.
        Assert.Equal(0, GameplayContext.TleController.MilestonesCompleted);
    }

    [Fact]
    public void A_stage_won_after_the_event_ended_still_lets_the_player_go_home()
    {
        Campaign.SkipTo("Desert1");
        Campaign.EnterEvent();
        Game.ExpectErrors("The event is not running");
        Game.Clock.Advance(Event.TimeLeft + TimeSpan.FromSeconds(1));
        Campaign.WaitFor<GameplayCommonPopup>();
        var controller = (PinataTleController)GameplayContext.TleController;
        // The count of completed milestones is also the index of the boss now being fought: none
        // completed means Bosses[0].
        Campaign.Destroy(controller.Bosses[controller.MilestonesCompleted].Health);
        Campaign.WaitFor<TLERewardPopup>();

        // The reward and the notice of the end are open together, so both taps name their popup,
        // and the reward is claimed before the notice is closed.
        Player.Tap("TLERewardPopup/common.claim");
        Player.Tap("GameplayCommonPopup/common.ok");
        Player.PressEscapeWhile(() => Scenes.Find<PinataTleController>() is not null);

        Campaign.WaitForLevel("Desert1");
    }

    [Fact]
    public void At_its_end_time_an_event_is_neither_running_nor_over()
    {
        Campaign.SkipTo("Desert1");
        var tle = Event;

        Game.Clock.Advance(tle.TimeLeft);

        // Both limits exclude the end itself: at zero time left the event has stopped running but
        // does not count as expired. Code that treats one flag as the opposite of the other is
        // wrong at this moment.
        Assert.Equal((TimeSpan.Zero, false, false), (tle.TimeLeft, tle.IsActiveTime, tle.IsExpired));
    }

    [Fact]
    public void Flags_set_after_the_save_was_read_again_are_still_saved()
    {
        Campaign.SkipTo("Desert1");
        GameContext.SaveManager.SaveNow();
        // Loads the same save a second time within one run. The flag below is set through Event
        // after that, so it survives the restart only if the event in use is still the one that
        // gets saved.
        GameContext.TleManager.OnLoad(GameContext.SaveManager.ActiveSave!);

        Event.EndPopupShown = true;
        Game.Restart();
        Campaign.WaitForLevel("Desert1");

        Assert.True(Event.EndPopupShown);
    }

    /// <summary>Closes whatever else greets the player for a while.</summary>
    /// <summary>Enters the event from the realm that the last meadow's win opens, before the next region's level is visited.</summary>
    private void EnterFromTheRealmOnceTheMeadowsAreWon()
    {
        Campaign.SkipTo("Meadow3");
        Campaign.Win();
        Player.Tap("common.continue");
        Campaign.WaitFor<GlobalMap>();
        Player.Tap("WorldMap/Event");
        Player.Tap("TLEEnterEvent/results.toBattle");
        Campaign.WaitForLevel(Event.Config.LevelData);
        // The tutorial is awaited and closed here, so that callers start inside the event without
        // it.
        Campaign.WaitFor<TLETutorial>();
        Player.PressEscape();
    }

    private void NeverAnnounced()
    {
        // Twenty looks half a second apart make ten seconds of play in which the announcement must
        // not appear.
        for (var step = 0; step < 20; step++)
        {
            Player.Wait(0.5f);
            // Must come before the Escape below, which would otherwise close the announcement
            // unseen. Other popups are closed so that whatever waits behind them gets its turn.
            Assert.Null(Scenes.Find<TLEStartEventPopup>());
            if (Scenes.Find<BasePopup>() is not null)
            {
                Player.PressEscape();
            }
        }
    }

    private NotificationIcon PromotionWithCountdown()
    {
        var icon = default(NotificationIcon);
        // The condition stores what it finds, so the icon returned is the one that ended the wait.
        // The search starts afresh on each try, as promotions may appear late.
        Player.WaitUntil(
            () => (icon = Scenes.FindAll<NotificationIcon>().FirstOrDefault(icon => icon.timerObject.ActiveInHierarchy)) is not null,
            "a promotion with a countdown",
            30f);
        return icon!;
    }
}
