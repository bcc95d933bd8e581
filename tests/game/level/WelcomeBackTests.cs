using System.Numerics;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCommon.UI;
using GameCore;
using GameMeta;
using GameOnline.Pointcuts;
using GameUtils.Extensions;

namespace Brisvel.Game.Tests.Level;

public sealed class WelcomeBackTests
{
    [Fact]
    public void A_swipe_turns_to_the_fights_while_away_and_a_dot_turns_back()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "camp-welcome-back-fights");
        var player = new Player(game);
        var popup = PopupController.Instance.GetActivePopup<WelcomeBackPopup>()!;
        var (gold, fights) = (Page(popup, "Gold"), Page(popup, "Damage"));
        Assert.Equal((false, true), (gold.ActiveInHierarchy, fights.ActiveInHierarchy));

        // One row for each stronghold that was hit, which says what it lost or that it fell, and the damage that it shows
        // has been handed over.
        var rows = popup.GetComponentsInChildren<MilestoneInfoElementWelcomeScreen>();
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.Matches($@"^(-\d|{row.destroyedText.Get()}$)", row.milestoneStatus.Value));
        Assert.All(Scenes.FindAll<MilestoneContext>(), stronghold => Assert.Equal(0f, stronghold.TotalCachedOfflineDamage));

        player.Tap("WelcomeBackPopup/PageDot");
        player.Wait(0.5f);
        Assert.Equal((true, false), (gold.ActiveInHierarchy, fights.ActiveInHierarchy));
    }

    /// <summary>
    /// Damage comes in fractions of a point. The total adds up the rows as they show, and the panel, with Continue, keeps
    /// its size and place as the pages turn.
    /// </summary>
    [Fact]
    public void The_total_damage_is_what_the_rows_add_up_to_and_turning_the_page_moves_nothing()
    {
        using var game = new GameRun();
        var player = IntoTheFirstFight(game);
        var hit = Scenes.FindAll<MilestoneContext>().Where(stronghold => !stronghold.Health.IsDead).Take(2).ToList();
        Assert.Equal(2, hit.Count);
        (hit[0].TotalCachedOfflineDamage, hit[1].TotalCachedOfflineDamage) = (1487.6f, 10.6f);

        var popup = PopupController.GetInstance(hit[0].SceneObject.Scene).InstantiatePopup<WelcomeBackPopup>()!;
        popup.SetupGUI(new Dictionary<Currency, float> { [IncomeManager.GoldCurrency] = 100f }, 600f);
        player.Wait(1f);
        static long Number(string text) => long.Parse(new string(text.Where(char.IsDigit).ToArray()));
        var rows = popup.GetComponentsInChildren<MilestoneInfoElementWelcomeScreen>(includeInactive: true)
            .Where(row => row.SceneObject.ActiveSelf);
        Assert.Equal(Number(popup.totalDamageLabel.Value), rows.Sum(row => Number(row.milestoneStatus.Value)));

        Rect Place(string name) => ((RectTransform)popup.Transform.FindDeepChild(name)!).ScreenRect;
        var (pages, proceed) = (Place("Pages"), Place("common.continue"));
        player.Swipe("WelcomeBackPopup/Pages", new Vector2(-320f, 0f));
        player.Wait(0.5f);
        Assert.True(Page(popup, "Damage").ActiveSelf, "the page turned");
        Assert.Equal((pages, proceed), (Place("Pages"), Place("common.continue")));
    }

    /// <summary>
    /// Doubling the gold hides the timer and the offers, but the panel keeps its height: what is left of the gold page
    /// stands in the middle of that room instead of leaving a blank under it, and Continue stays where it was.
    /// </summary>
    [Fact]
    public void Once_the_gold_is_doubled_what_is_left_of_its_page_stands_in_the_middle_and_Continue_stays()
    {
        using var game = new GameRun();
        var player = IntoTheFirstFight(game);
        var popup = PopupController.Instance.InstantiatePopup<WelcomeBackPopup>()!;
        popup.SetupGUI(new Dictionary<Currency, float> { [IncomeManager.GoldCurrency] = 100f }, 600f);
        player.Wait(1f);
        Rect Place(string name) => ((RectTransform)popup.Transform.FindDeepChild(name)!).ScreenRect;
        var proceed = Place("common.continue");

        new Shopper(player).WatchAd(AdWorkerType.OfflineIncome);
        Assert.True(popup.additionalGoldSection.ActiveSelf, "the gold was doubled");
        var pages = Place("Pages");
        var shown = popup.incomeSection.Transform.Children.ToArray().OfType<RectTransform>()
            .Where(part => part.SceneObject.ActiveSelf).Select(part => part.ScreenRect).ToList();
        // The screen's y grows upwards.
        var (below, above) = (shown.Min(part => part.Y) - pages.Y, pages.Max.Y - shown.Max(part => part.Max.Y));
        Assert.True(above + below > 0f, "the doubled page is shorter than the room it keeps");
        Assert.InRange(above - below, -1f, 1f);
        Assert.Equal(proceed, Place("common.continue"));
    }

    /// <summary>
    /// Shorter absences earn the same catch-up, but without a summary to close. The clock is read from the time
    /// server's whole seconds, so the time away is measured a second short at most.
    /// </summary>
    [Theory]
    [InlineData(120, false)]
    [InlineData(298, false)]
    [InlineData(302, true)]
    public void Five_minutes_away_is_the_least_that_is_welcomed_back(int secondsAway, bool isWelcomed)
    {
        using var game = new GameRun();
        var player = IntoTheFirstFight(game);

        game.Restart(TimeSpan.FromSeconds(secondsAway));
        player.WaitForLoading();
        player.Wait(5f);

        Assert.Equal(isWelcomed, Scenes.Find<WelcomeBackPopup>() is not null);
    }

    /// <summary>The second launch brings the promotion that greets a returning player, and six minutes away a summary.</summary>
    [Fact]
    public void The_summary_of_the_time_away_comes_before_the_promotion_of_the_launch()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        new Campaign(game, player).Win();
        player.Tap("common.continue");
        player.Wait(20f);
        player.DismissPopups();

        game.Restart(TimeSpan.FromMinutes(6));
        player.WaitForLoading();
        player.WaitUntil(() => Scenes.Find<WelcomeBackPopup>() is not null, "the player is welcomed back");
        player.Wait(5f);
        Assert.Null(Scenes.Find<HalyxPopup>());

        player.Tap("WelcomeBackPopup/common.continue");
        player.WaitUntil(() => Scenes.Find<HalyxPopup>() is not null, "the promotion follows", 10f);
    }

    [Fact]
    public void A_promotion_that_is_up_as_the_level_starts_holds_the_summary_back_until_it_is_closed()
    {
        using var game = new GameRun();
        var player = IntoTheFirstFight(game);

        // The boot scene's controller shows promotions, whatever level is open.
        game.Restart(TimeSpan.FromMinutes(6));
        player.WaitUntil(() => GameplayContext.OfflineManager.IsAlive(), "the level comes up", 60f);
        var news = Scenes.FindAll<PopupController>().Single(controller => controller.SceneObject.Scene != Scenes.Active)
            .InstantiatePopup<HalyxPopup>();
        player.Wait(3f);
        Assert.Null(Scenes.Find<WelcomeBackPopup>());

        news.ClosePopup();
        player.WaitUntil(() => Scenes.Find<WelcomeBackPopup>() is not null, "the player is welcomed back");
    }

    /// <summary>
    /// The gold of the time away is paid before the summary shows it: the bar shows it only once it is taken, doubled or
    /// not, and its count then goes up to what the player holds without ever going down on the way.
    /// </summary>
    [Fact]
    public void The_bar_goes_up_by_the_gold_of_the_summary_once_it_is_taken_and_never_down()
    {
        using var game = new GameRun();
        var player = IntoTheFirstFight(game);

        game.Restart(TimeSpan.FromMinutes(6));
        player.WaitForLoading();
        player.WaitUntil(() => Scenes.Find<WelcomeBackPopup>() is not null, "the player is welcomed back");
        var (popup, bar, gold) = (Scenes.Find<WelcomeBackPopup>()!, GameplayContext.MainGUI.TopBar, IncomeManager.GoldCurrency);
        static int Number(string text) => int.Parse(new string(text.Where(char.IsDigit).ToArray()));
        int Shown() => Number(bar.currencyLabel.Value);
        var offered = Number(popup.goldRewardLabel.Value);
        Assert.InRange(Shown(), (int)gold.Balance - offered - 1, (int)gold.Balance - offered + 1);
        player.Wait(0.5f);
        Assert.Equal((true, true), OffersOfGold(popup));

        new Shopper(player).WatchAd(AdWorkerType.OfflineIncome);
        Assert.Equal(2 * offered, Number(popup.goldRewardLabel.Value));
        Assert.InRange(Shown(), (int)gold.Balance - 2 * offered - 1, (int)gold.Balance - 2 * offered + 1);

        var (last, drops) = (Shown(), new List<(int, int)>());
        player.Tap("WelcomeBackPopup/common.continue");
        player.WaitUntil(
            () =>
            {
                var now = Shown();
                if (now < last)
                {
                    drops.Add((last, now));
                }

                last = now;
                return now >= (int)gold.Balance && bar.GetScheduledAmount(gold) == 0f;
            },
            "the bar shows all the gold",
            10f);
        Assert.Empty(drops);
    }

    /// <summary>
    /// The level runs fast behind the loading screen before it shows. Until the summary is taken, the bar holds what the
    /// player had at the close and what the income has paid since the level showed, and nothing for the fast run.
    /// </summary>
    [Fact]
    public void Until_the_summary_is_taken_the_bar_shows_the_gold_at_the_close_and_the_income_since_the_level_showed()
    {
        using var game = new GameRun();
        var player = IntoTheFirstFight(game);
        player.Wait(10f);
        static int Number(string text) => int.Parse(new string(text.Where(char.IsDigit).ToArray()));
        var atClose = Number(GameplayContext.MainGUI.TopBar.currencyLabel.Value);

        game.Restart(TimeSpan.FromMinutes(6));
        player.WaitUntil(() => !LoadingScreen.IsWarmUpAhead && Scenes.Find<IncomeManager>() is not null, "the level shows", 60f);
        var shownSince = Time.Now;
        player.WaitUntil(() => Scenes.Find<WelcomeBackPopup>() is not null, "the player is welcomed back");
        var income = Scenes.Find<IncomeManager>()!;
        var earned = income.GoldIncomePerMinute / 60f * (Time.Now - shownSince);
        var shown = Number(GameplayContext.MainGUI.TopBar.currencyLabel.Value);
        Assert.InRange(shown, atClose, atClose + (int)MathF.Ceiling(earned) + 1);
    }

    /// <summary>
    /// Closed while the keep waits for the last blow, the level comes back into that moment. The summary still tells the
    /// gold of the time away, and once it is taken the keep waits for the blow again, which wins the level. The gold stays
    /// behind with the camp then, so the summary sells no more of it, neither for gems nor for an ad.
    /// </summary>
    [Fact]
    public void A_return_to_the_keep_s_last_blow_is_welcomed_back_and_the_blow_still_wins()
    {
        using var game = new GameRun();
        var player = IntoTheFirstFight(game);
        var keep = GameplayContext.GameplayController.LastMilestone!;
        foreach (var stronghold in MilestoneContext.Instances.Where(stronghold => stronghold != keep).ToList())
        {
            stronghold.Health.Kill(ignoreInvulnerability: true);
        }

        keep.Health.TakeDamage(keep.Health.CurrentValue, ignoreInvulnerability: true);
        player.WaitUntil(() => Player.Sees("Tap to finish it!"), "the keep waits for the last blow");
        var atClose = IncomeManager.GoldCurrency.Balance;

        game.Restart(TimeSpan.FromMinutes(6));
        player.WaitForLoading();
        player.WaitUntil(() => Scenes.Find<WelcomeBackPopup>() is not null, "the player is welcomed back", 30f);
        keep = GameplayContext.GameplayController.LastMilestone!;
        Assert.True(keep.Health.IsInTapToKillState, "the keep still waits");
        static int Number(string text) => int.Parse(new string(text.Where(char.IsDigit).ToArray()));
        var offered = Number(Scenes.Find<WelcomeBackPopup>()!.goldRewardLabel.Value);
        var perMinute = Scenes.Find<IncomeManager>()!.GoldIncomePerMinute;
        Assert.InRange(offered, 6 * perMinute - perMinute / 30, 7 * perMinute);
        Assert.InRange(IncomeManager.GoldCurrency.Balance - atClose - offered, 0f, perMinute);
        Assert.True(GameplayContext.MainGUI.TopBar.SceneObject.ActiveInHierarchy, "the top bar shows the gold");
        player.Wait(0.5f);
        Assert.Equal((false, false), OffersOfGold(Scenes.Find<WelcomeBackPopup>()!));

        player.Tap("WelcomeBackPopup/common.continue");
        player.WaitUntil(() => Player.Sees("Tap to finish it!"), "the keep waits for the blow again");
        var health = (SaveableHealth)keep.Health;
        player.WaitUntil(() => GameplayContext.CameraController.RestsOn(health.tapToKillFocusTarget!), "the camera rests on the keep");
        player.Wait(health.tapToKillSettleSeconds);
        player.Tap("TapToKillPrompt");
        player.WaitUntil(() => PopupController.Instance.HasActivePopup<WinScreen>(), "the level is won", 30f);
    }

    /// <summary>
    /// Away for minutes from a keep a few points above its last: the waves wear it down to that point and strike on, but it
    /// cannot fall without the player's blow. The fights' page says that it waits for that blow, and counts only the points
    /// that it lost, not the strikes that it took at its last point.
    /// </summary>
    [Fact]
    public void A_keep_worn_to_its_last_point_while_away_waits_for_the_blow_and_counts_only_the_points_it_lost()
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn("Meadow2", game);
        new Besieger(player).FillGrid();
        var keep = GameplayContext.GameplayController.LastMilestone!;
        foreach (var stronghold in MilestoneContext.Instances.Where(stronghold => stronghold != keep).ToList())
        {
            stronghold.Health.Kill(ignoreInvulnerability: true);
        }

        // A few points above its last, which the waves take while the player is away.
        var last = ((SaveableHealth)keep.Health).tapToKillHealthValue;
        keep.Health.TakeDamage(keep.Health.CurrentValue - last - 3f, ignoreInvulnerability: true);
        var atClose = keep.Health.CurrentValue;

        game.Restart(TimeSpan.FromMinutes(7));
        player.WaitForLoading();
        player.WaitUntil(() => Scenes.Find<WelcomeBackPopup>() is not null, "the player is welcomed back", 30f);
        var popup = Scenes.Find<WelcomeBackPopup>()!;
        var rows = popup.GetComponentsInChildren<MilestoneInfoElementWelcomeScreen>(includeInactive: true)
            .Where(row => row.SceneObject.ActiveSelf)
            .Select(row => (row.milestoneName.Value, row.milestoneStatus.Value))
            .ToList();
        keep = GameplayContext.GameplayController.LastMilestone!;
        var row = Assert.Single(rows);
        Assert.Equal((keep.ObjectDescription.Title, popup.milestoneInfoElement.waitsForBlowText.Get()), row);
        Assert.Equal(((long)(atClose - last)).ToString(), popup.totalDamageLabel.Value);
        Assert.True(keep.Health.IsInTapToKillState, "the keep still waits");
    }

    /// <summary>A new player past the first level's card and whatever greets them there.</summary>
    private static Player IntoTheFirstFight(GameRun game)
    {
        var player = NewPlayer.Start(game);
        player.Tap("results.toBattle");
        player.Wait(3f);
        player.DismissPopups();
        return player;
    }

    /// <summary>Whether the gold page shows its ad to double the gold and its gem price to triple it.</summary>
    private static (bool Ad, bool Gems) OffersOfGold(WelcomeBackPopup popup) =>
        (popup.adButtonWithSpinner.SceneObject.ActiveInHierarchy, popup.getX3Button.SceneObject.ActiveInHierarchy);

    private static SceneObject Page(WelcomeBackPopup popup, string name) => popup.Transform.FindDeepChild(name)!.SceneObject;
}
