using Brisvel.Engine;
using Brisvel.Playtest;
using GameCore;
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

        Player.Tap("Promotion2");
        Player.WaitUntil(() => Player.CanTap("DailyGems/Buy"), "the icon leads to the daily offers");
    }
}
