using Brisvel.Engine;
using Brisvel.Playtest;
using GameCommon;
using GameCore;
using PopupStateType = GameCore.GameplayCommonPopup.PopupStateType;

namespace Brisvel.Game.Tests.Store;

/// <summary>Gems paid while a second installation takes the account's session: the server ignores them, so must the game.</summary>
public sealed class LostSessionTests : ShopperTest
{
    private int ServerGems => Game.Server.Operator.ItemsOf(GameRun.Account)["Gem"];

    private void WaitForNotice() => Player.WaitUntil(
        () => PopupController.Instance.GetActivePopup<GameplayCommonPopup>().OrNull()?.CurrentState == PopupStateType.NewSession,
        "the player is told of the other installation");

    [Fact]
    public void A_building_finished_for_gems_under_a_taken_session_stays_under_construction()
    {
        Player.SkipTo(Game, "Meadow3");
        var site = Scenes.FindAll<BuildingSlot>()
            .Where(slot => !slot.Building.CanBeSkippedByAd)
            .MaxBy(slot => slot.Building.ConstructionTime)!;
        site.StartBuilding();
        new Besieger(Player).Visit(site);
        var gems = ServerGems;
        using var thief = new SessionThief(Game.Server);
        thief.TakeDuring("SpendCurrency");

        Shopper.Spend("Finish");
        WaitForNotice();

        Assert.Equal(BuildingSlot.BuilderState.Building, site.State);
        Assert.Equal(gems, ServerGems);
        Shopper.DismissMessage(PopupStateType.NewSession);
    }

    [Fact]
    public void Gold_tripled_for_gems_under_a_taken_session_stays_as_it_was()
    {
        Game.Restart(TimeSpan.FromHours(1));
        Player.WaitForLoading();
        Player.WaitUntil(() => PopupController.Instance.HasActivePopup<WelcomeBackPopup>(), "the player is welcomed back");
        // The income pays on its own beat meanwhile. Held still, it leaves the tripling the only thing that could move the
        // balance, so the balance can be held to the coin.
        Scenes.Find<IncomeManager>()!.Enabled = false;
        var gold = IncomeManager.GoldCurrency.Balance;
        var gems = ServerGems;
        using var thief = new SessionThief(Game.Server);
        thief.TakeDuring("ApplyOfflineBonusForHardCurrency");

        Shopper.Spend("WelcomeBackPopup/camp.gold_x3");
        WaitForNotice();

        Assert.Equal(gold, IncomeManager.GoldCurrency.Balance);
        Assert.Equal(gems, ServerGems);
        Shopper.DismissMessage(PopupStateType.NewSession);
    }
}
