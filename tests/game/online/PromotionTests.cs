using Brisvel.Catalog;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCommon;
using GameCore;
using GameMeta;
using GameOnline.Pointcuts;

namespace Brisvel.Game.Tests.Online;

/// <summary>The shipped promotions and icons, as the player meets them.</summary>
public sealed class PromotionTests : ShopperTest
{
    private static PlayerConfigRecord Config => GameCatalog.Shipped.PlayerConfig;

    /// <summary>How long a promotion of the store keeps the next one back.</summary>
    private static TimeSpan CoolDown(PromotionRecord promotion) => TimeSpan.FromSeconds(
        Config.FatigueGroups.Single(group => group.Id == promotion.FatigueGroup).Limits.Max(limit => limit.Seconds));

    private static PromotionRecord Market => Config.Promotions.Single(promotion => promotion.On.ContainsKey("enter_section"));

    /// <summary>The start of this level brought the day's news, whose limits the store's promotion shares.</summary>
    private void WaitOutTheLaunchNews()
    {
        Game.Restart(CoolDown(Market));
        Player.AwaitLevel();
    }

    [Fact]
    public void A_promotion_waits_for_the_first_tutorial_to_end()
    {
        Game.Reinstall();
        NewPlayer.Start(Game);
        Game.Restart();
        Player.WaitForLoading();
        Player.PressEscapeWhile(() => Scenes.Find<BasePopup>() is not (null or HalyxPopup));
        Player.Wait(2f);

        Assert.Null(Scenes.Find<HalyxPopup>());
    }

    [Fact]
    public void A_place_is_named_in_any_case_or_by_number_and_a_wrong_name_opens_nothing()
    {
        Player.DismissPopups();
        foreach (var name in new[] { "storegems", "9" })
        {
            InGameRedirectsController.GoTo(name);
            Player.Wait(0.5f);
            Player.PressEscapeWhile(PopupController.Instance.HasActivePopup<InfoPopup>);
            Player.WaitUntil(() => Player.CanTap("gems_pouch/Buy"), $"\"{name}\" shows the gems");
            Player.DismissPopups();
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => InGameRedirectsController.GoTo("99"));
        Game.ExpectErrors("Unsupported redirect: Shop");
        InGameRedirectsController.GoTo("Shop");
        Player.Wait(1f);
        Assert.Null(Scenes.Find<BasePopup>());
    }

    [Fact]
    public void A_promotion_leads_to_its_section_and_its_limit_outlasts_a_restart()
    {
        WaitOutTheLaunchNews();
        Shopper.OpenStore();
        Player.Tap("StoreScreen/Close");
        Player.Tap("Show me the gems");
        Player.WaitUntil(() => Player.CanTap("gems_pouch/Buy"), "the store shows its gems");

        Game.Restart(TimeSpan.FromHours(2));
        Player.AwaitLevel();
        Shopper.OpenStore();
        Player.Tap("StoreScreen/Close");
        Player.Wait(2f);
        Assert.Null(Scenes.Find<HalyxPopup>());

        // The event's price tag waits for the event, so the daily gift is the first icon here.
        Player.Tap("Promotion1");
        Player.WaitUntil(() => Player.CanTap("DailyGems/Buy"), "the icon leads to the daily offers");
    }

    /// <summary>
    /// The day's news leads to the store, and entering the store is the gem market's moment: the two share their limits,
    /// so the second waits out the group's cool-down instead of greeting the player as the store closes.
    /// </summary>
    [Fact]
    public void A_store_push_followed_into_the_store_holds_back_the_next_until_the_group_s_cool_down_is_over()
    {
        var news = Config.Promotions.Single(promotion => promotion.On.ContainsKey("launch"));
        Assert.Equal(news.FatigueGroup, Market.FatigueGroup);

        // The news showed at the last start, so its own limit is waited out first.
        Game.Restart(TimeSpan.FromSeconds(news.Limits.Max(limit => limit.Seconds) + 60));
        Player.WaitForLoading();
        Player.PressEscapeWhile(() => Scenes.Find<BasePopup>() is not (null or HalyxPopup));
        Player.WaitUntil(() => Player.CanTap("See the daily offers"), "the day's news shows", 10f);
        Player.Tap("See the daily offers");
        Player.WaitUntil(PopupController.Instance.HasActivePopup<StoreScreen>, "the news leads to the store");
        Player.Wait(0.5f);
        Player.PressEscapeWhile(PopupController.Instance.HasActivePopup<InfoPopup>);
        Player.Tap("StoreScreen/Close");
        Player.Wait(3f);
        Assert.Null(Scenes.Find<HalyxPopup>());

        Game.Restart(CoolDown(news));
        Player.AwaitLevel();
        Shopper.OpenStore();
        Player.Tap("StoreScreen/Close");
        Player.WaitUntil(() => Player.CanTap("Show me the gems"), "the gem market shows once the cool-down is over", 5f);
    }

    /// <summary>
    /// The gem market falls due in the store and waits for it to close. A player who taps on from there, at a button the
    /// store had covered, reaches that button: the promotion waits until they stop tapping, and comes after.
    /// </summary>
    [Fact]
    public void A_promotion_due_as_the_player_taps_on_lets_the_tap_reach_the_button_under_it()
    {
        WaitOutTheLaunchNews();
        var contracts = ((RectTransform)Scenes.Find<MainGUI>()!.taskButton.Transform).ScreenRect.Center;
        Shopper.OpenStore();
        Player.Tap("StoreScreen/Close");
        Player.WaitUntil(() => EventSystem.TakesPressAt(contracts), "the spot of the store's controls takes taps again");
        Player.TapAt(contracts);
        Player.Wait(0.5f);

        Assert.True(PopupController.Instance.HasActivePopup<ContractPopup>(), "the tap opened no contracts");
        Assert.Null(Scenes.Find<HalyxPopup>());
        Player.PressEscapeWhile(PopupController.Instance.HasActivePopup<ContractPopup>);
        Player.WaitUntil(
            () => Player.CanTap("Show me the gems"), "the promotion comes after", (float)HalyxPopupsManager.RestSeconds + 3f);
    }

    /// <summary>
    /// While the keep waits for its last blow the view rests on it with the HUD hidden, and the player's next tap is meant
    /// for it: a promotion that falls due then waits, and neither covers the moment nor takes that tap.
    /// </summary>
    [Fact]
    public void A_promotion_due_while_the_keep_waits_for_its_last_blow_lets_the_blow_be_struck_first()
    {
        WaitOutTheLaunchNews();
        var keep = GameplayContext.GameplayController.LastMilestone!;
        foreach (var stronghold in MilestoneContext.Instances.Where(stronghold => stronghold != keep).ToList())
        {
            stronghold.Health.Kill(ignoreInvulnerability: true);
        }

        keep.Health.TakeDamage(keep.Health.CurrentValue, ignoreInvulnerability: true);
        var health = (SaveableHealth)keep.Health;
        Player.WaitUntil(() => GameplayContext.CameraController.RestsOn(health.tapToKillFocusTarget!), "the view rests on the keep");
        GameContext.PointcutsManager.EnterSection(Section.Store);
        Player.Wait((float)HalyxPopupsManager.RestSeconds + 3f);

        Assert.Null(Scenes.Find<HalyxPopup>());
        Player.Tap("TapToKillPrompt");
        Player.WaitUntil(() => PopupController.Instance.HasActivePopup<WinScreen>(), "the level is won", 30f);
    }

    /// <summary>
    /// A promotion that falls due while a level is won waits until the next level is on the screen and its card of what
    /// the level brings has been closed, then shows once: not over the empty screen between the two, nor under the card.
    /// </summary>
    [Fact]
    public void A_promotion_due_as_a_level_is_won_waits_for_the_next_level_and_its_card_and_shows_once()
    {
        WaitOutTheLaunchNews();
        new Campaign(Game, Player).Win();
        GameContext.PointcutsManager.EnterSection(Section.Store);
        Player.Wait(1f);
        Assert.Null(Scenes.Find<HalyxPopup>());

        Player.Tap("common.continue");
        var (shown, wrong) = (new HashSet<HalyxPopup>(), new List<string>());
        bool Watch()
        {
            foreach (var news in Scenes.FindAll<HalyxPopup>())
            {
                shown.Add(news);
                if (Scenes.Stack.Count < 2 || Scenes.Active != Scenes.Stack[^1])
                {
                    wrong.Add($"over {Scenes.Active.Name} alone");
                }

                if (Scenes.Find<BrisvelRewardsPopup>() is not null)
                {
                    wrong.Add("together with the level's card");
                }
            }

            return false;
        }

        Player.WaitUntil(() => Watch() || Scenes.Find<BrisvelRewardsPopup>() is not null, "the next level shows its card", 30f);
        Player.Wait(1f);
        Player.Tap("results.toBattle");
        Player.WaitUntil(() => Watch() || shown.Count > 0, "the promotion shows", 10f);
        Player.Tap("Just looking");
        Player.Wait(3f);
        Watch();

        Assert.Empty(wrong.Distinct());
        Assert.Single(shown);
    }
}
