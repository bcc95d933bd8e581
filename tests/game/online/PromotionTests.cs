using Brisvel.Engine;
using Brisvel.Playtest;
using GameCommon;
using GameCore;
using GameMeta;
using GameOnline.Pointcuts;

namespace Brisvel.Game.Tests.Online;

/// <summary>The shipped promotions and icons, as the player meets them.</summary>
public sealed class PromotionTests : ShopperTest
{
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
    /// A promotion that falls due while a level is won waits until the next level is on the screen and its card of what
    /// the level brings has been closed, then shows once: not over the empty screen between the two, nor under the card.
    /// </summary>
    [Fact]
    public void A_promotion_due_as_a_level_is_won_waits_for_the_next_level_and_its_card_and_shows_once()
    {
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
