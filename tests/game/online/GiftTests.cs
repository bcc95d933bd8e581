/*
 * Sends gifts from the server's side and claims them in the running game, as a player would. Each
 * method sends one, presses the popup's button through Claim, and then compares balances or
 * progress with those from before.
 */
using Brisvel.Engine;
using Brisvel.Playtest;
using Brisvel.Server;
using GameCommon;
using GameOnline;

namespace Brisvel.Game.Tests.Online;

/// <summary>What customer care sends, as the player gets it.</summary>
public sealed class GiftTests : ShopperTest
{
    [Fact]
    public void A_gift_is_granted_once_and_a_refund_takes_a_currency_away()
    {
        var (gold, gems) = (Balance("Gold"), Balance("Gem"));
        // The unclosed tag must appear as it was written and not be taken for markup.
        Game.SendGift(new Gift("With our <b>thanks") { Give = new Dictionary<string, int> { ["Gold"] = 50_000, ["Gem"] = 7 } });
        Player.WaitUntil(() => Player.Sees("With our <b>thanks"), "the gift shows", 30f);
        Claim();
        Game.Restart();
        Player.AwaitLevel();

        // Gold has some room for what the game itself pays out, but a gift granted twice would
        // bring 100,000 and miss the range. Gems have no such room.
        Assert.InRange(Balance("Gold") - gold, 50_000, 59_999);
        Assert.Equal(gems + 7, Balance("Gem"));

        Game.SendGift(new Gift("") { Refund = true, Reset = ["Gem", "Gold"] });
        Player.WaitUntil(() => Player.Sees("refunded"), "the notice shows", 30f);
        Claim();

        Assert.Equal(0, Balance("Gem"));
        Assert.InRange(Balance("Gold"), 0, 999);
    }

    [Fact]
    public void A_profile_is_reset_only_when_the_claim_succeeds()
    {
        // Announced beforehand, because the failing claim below logs this error.
        Game.ExpectErrors("ServiceUnavailable");
        Game.Server.Faults = operation => operation == "ClaimCustomerCareGift" ? Fault.Fail : null;
        Game.SendGift(new Gift("A fresh start") { ResetProfile = true });
        Claim();
        Shopper.DismissMessage(GameCore.GameplayCommonPopup.PopupStateType.OnlineError);
        Game.Server.Faults = null;
        // With the fault cleared, the same gift has to come back without being sent again.
        Player.WaitUntil(() => Player.CanTap("GiftPopup/common.ok") && Player.Sees("A fresh start"), "it is offered again", 60f);
        // The failed claim must have left the progress alone.
        Assert.True(GameContext.ProgressManager is { CurrentLevelIndex: 1, IsGameStarted: true });

        Claim();
        Player.WaitUntil(() => Player.CanTap("startup.play") || Player.CanTap("startup.age"), "the game starts afresh", 60f);

        Assert.True(GameContext.ProgressManager is { CurrentLevelIndex: 0, IsGameStarted: false });
    }

    [Fact]
    public void A_reset_of_the_age_asks_for_it_again_and_keeps_the_progress()
    {
        Game.SendGift(new Gift("Tell us again") { ResetAge = true });
        Claim();
        Player.WaitUntil(() => Player.CanTap("startup.age"), "the age is asked for", 60f);

        Assert.Equal(1, GameContext.ProgressManager.CurrentLevelIndex);
    }

    /// <summary>
    /// Needs a gift that has been sent already. It returns half a second after the tap and does not
    /// look whether the claim succeeded, so callers check that themselves.
    /// </summary>
    private void Claim()
    {
        Player.WaitUntil(() => Scenes.Find<GiftPopup>() is not null, "the gift shows", 30f);
        Player.Tap("GiftPopup/common.ok");
        Player.Wait(0.5f);
    }
}
