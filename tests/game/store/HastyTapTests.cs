using System.Numerics;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCommon;
using GameCore;

namespace Brisvel.Game.Tests.Store;

/// <summary>Gems go only on a tap that was meant for the price it lands on.</summary>
public sealed class HastyTapTests : ShopperTest
{
    private static StorePackUI DailyDeal(bool free) =>
        Scenes.FindAll<StorePackUI>().Single(tile => tile.pack.priceHC > 0 != free && tile.pack.cooldownHours == 24);

    /// <param name="asks">At first the store takes no tap at all.</param>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    public void A_tap_meant_for_Map_as_the_store_opens_asks_again_and_a_second_tap_buys(float delay, bool asks)
    {
        var map = OpenTheStoreOverMap();
        var gems = Balance("Gem");

        Player.Tap("Store");
        Player.Wait(delay);
        Assert.StartsWith("Popups/StoreScreen/", EventSystem.Pick(map)?.HierarchyPath);
        Player.TapAt(map, hasty: true);
        Player.Wait(0.2f);

        Assert.Equal(gems, Balance("Gem"));
        Assert.Single(PopupController.Instance.ActivePopups, popup => popup is StoreScreen);
        var deal = DailyDeal(free: false);
        Assert.Equal(asks, deal.confirmation!.IsAsking);
        Assert.Equal(asks, deal.confirmation.prompt.ActiveInHierarchy && Brisvel.Playtest.Player.Sees(deal.confirmation.promptText.PlainText));
        if (asks)
        {
            AssertLooksLiveAndFits(deal.confirmation);
        }

        Shopper.Spend("DailyScrolls/Buy");
        Player.WaitUntil(() => Balance("Gem") == gems - deal.pack.priceHC, "the second tap buys the deal");
    }

    [Fact]
    public void Quick_taps_one_after_another_never_confirm_themselves()
    {
        var map = OpenTheStoreOverMap();
        var gems = Balance("Gem");

        Player.Tap("Store");
        var opened = Time.UnscaledNow;
        foreach (var delay in new[] { 0.3f, 0.5f, 1f })
        {
            Player.Wait(delay - (Time.UnscaledNow - opened));
            Player.TapAt(map, hasty: true);
        }

        Player.Wait(0.5f);
        Assert.Equal(gems, Balance("Gem"));
        Assert.True(DailyDeal(free: false).confirmation!.IsAsking);
    }

    /// <summary>
    /// A player who meant the button under the store taps its spot again when nothing seems to happen, at any pace a
    /// player taps: that never pays, nor does the tap after the prompt gives up; a reply to the prompt, calmly, does.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.3f)]
    [InlineData(1.5f)]
    public void A_second_hasty_tap_on_the_same_spot_never_pays_and_a_calm_one_does(float interval)
    {
        var map = OpenTheStoreOverMap();
        var gems = Balance("Gem");

        Player.Tap("Store");
        Player.Wait(0.5f);
        Player.TapAt(map, hasty: true);
        Player.Wait(interval);
        Player.TapAt(map, hasty: true);
        Player.Wait(0.2f);

        var deal = DailyDeal(free: false);
        Assert.Equal(gems, Balance("Gem"));
        Assert.True(deal.confirmation!.IsAsking);

        Player.Wait(deal.confirmation.waitSeconds);
        Assert.False(deal.confirmation.IsAsking);
        Player.TapAt(map, hasty: true);
        Player.Wait(0.2f);
        Assert.Equal(gems, Balance("Gem"));
        Assert.True(deal.confirmation.IsAsking, "the price that came back asks again");

        Player.Wait(deal.confirmation.confirmSeconds);
        Player.TapAt(map);
        Player.WaitUntil(() => Balance("Gem") == gems - deal.pack.priceHC, "a calm second tap buys the deal");
    }

    /// <summary>
    /// The bar under the prompt shows the wait: it grows while a tap would not count, goes back to empty on a tap that came
    /// too soon, and is full just when a tap pays.
    /// </summary>
    [Fact]
    public void The_bar_under_the_prompt_fills_over_the_wait_and_is_full_when_a_tap_pays()
    {
        var map = OpenTheStoreOverMap();
        var gems = Balance("Gem");
        Player.Tap("Store");
        Player.Wait(0.5f);
        Player.TapAt(map, hasty: true);
        var confirmation = DailyDeal(free: false).confirmation!;
        var bar = confirmation.waitFilling;
        Player.WaitUntil(() => confirmation.IsAsking, "the deal asks for a second tap");

        var readings = new List<float>();
        foreach (var share in new[] { 0.25f, 0.5f, 0.8f })
        {
            Player.Wait(share * confirmation.confirmSeconds - confirmation.Readiness * confirmation.confirmSeconds);
            Assert.False(confirmation.TakesConfirmation);
            readings.Add(bar.FillAmount);
        }

        Assert.All(readings, filled => Assert.InRange(filled, 0.05f, 0.95f));
        Assert.Equal(readings.Order(), readings);
        Assert.True(readings[^1] - readings[0] > 0.3f, $"the bar hardly moves: {string.Join(", ", readings)}");
        AssertShownInside(confirmation);

        // A tap now is too soon: it pays nothing, and the bar is seen to start again.
        Player.TapAt(map, hasty: true);
        Player.Wait(0.2f);
        Assert.Equal(gems, Balance("Gem"));
        Assert.InRange(bar.FillAmount, 0f, readings[0]);

        Player.WaitUntil(() => confirmation.TakesConfirmation, "the wait ends");
        Player.Wait(0.1f);
        Assert.Equal(1f, bar.FillAmount);
        AssertLooksLiveAndFits(confirmation, afterHold: true);
        Player.TapAt(map);
        Player.WaitUntil(() => Balance("Gem") == gems - DailyDeal(free: false).pack.priceHC, "a tap on the full bar buys");
    }

    [Fact]
    public void A_price_that_stood_still_takes_one_tap_and_so_does_anything_free_however_quick()
    {
        var gems = Balance("Gem");
        Shopper.OpenStore();
        Player.ScrollTo("DailyGems/Buy");
        var (free, paid) = (DailyDeal(free: true), DailyDeal(free: false));

        // Just scrolled into view, the free deal goes at once.
        Player.Tap("DailyGems/Buy");
        Player.WaitUntil(() => Balance("Gem") == gems + free.pack.amount, "the free deal is claimed");

        Player.Wait(paid.confirmation!.settleSeconds);
        Player.Tap("DailyScrolls/Buy");
        Player.WaitUntil(() => Balance("Gem") == gems + free.pack.amount - paid.pack.priceHC, "one tap buys");
        Assert.False(paid.confirmation.IsAsking);
    }

    [Fact]
    public void A_price_that_the_wheel_has_just_brought_under_the_pointer_asks_again()
    {
        Shopper.OpenStore();
        Player.ScrollTo("DailyScrolls/Buy");
        Player.Wait(2f);
        var (gems, deal) = (Balance("Gem"), DailyDeal(free: false));
        Vector2 Spot() => ((RectTransform)deal.button.Transform).ScreenRect.Center;
        var before = Spot();

        Player.TurnWheel(Screen.SafeArea.Center, -1f);
        Player.WaitUntil(() => Vector2.Distance(before, Spot()) > 40f, "the list moves");
        Player.Wait(0.3f);
        Player.TapAt(Spot(), hasty: true);
        Player.Wait(0.2f);

        Assert.Equal(gems, Balance("Gem"));
        Assert.True(deal.confirmation!.IsAsking);
    }

    /// <summary>
    /// A pack in the supplies can be bought again at once: right after a buy it keeps its price, never a rest of "0s"
    /// because the server's time of the buy lies a moment ahead of the game's clock. A hasty tap a second after the price
    /// is back, one more of the same hand, spends nothing more.
    /// </summary>
    [Fact]
    public void A_supplies_pack_just_bought_keeps_its_price_and_a_hasty_tap_a_second_later_asks()
    {
        GiveGems(500);
        var record = Brisvel.Catalog.GameCatalog.Shipped.Store.Packs.First(pack => pack.PriceHC > 0 && pack.CooldownHours == 0);
        Shopper.OpenStore();
        Player.ScrollTo($"{record.Id}/Buy");
        var tile = Scenes.FindAll<StorePackUI>().Single(tile => tile.pack.ID == record.Id);
        Player.Wait(tile.confirmation!.settleSeconds);
        var (price, gems) = (tile.priceText.Value, Balance("Gem"));
        Vector2 Spot() => ((RectTransform)tile.button.Transform).ScreenRect.Center;

        Player.TapAt(Spot());
        Player.WaitUntil(() => Balance("Gem") == gems - record.PriceHC, "one tap on a price that stood still buys");

        // The server's clock runs a little ahead of the game's, so the time of the buy lies a moment in the game's future.
        var bought = GameOnline.OnlinePortalManager.Instance.Profile!.StoreState.StorePacks[record.Id];
        bought.LastPurchaseTimestamp = Google.Protobuf.WellKnownTypes.Timestamp.FromDateTime(
            GameCommon.Managers.GameTime.TimeManager.Instance.TimeNow.AddSeconds(0.8));
        tile.Refresh();
        var faces = new List<string>();
        string Face() => tile.button.Interactable ? tile.priceText.Value : $"resting, {tile.priceText.Value}";
        Player.WaitUntil(() => faces.Append(Face()).Last() == price, "the price is back");
        Player.Wait(1f);
        faces.Add(Face());
        Player.TapAt(Spot(), hasty: true);
        Player.Wait(0.2f);

        Assert.Equal(gems - record.PriceHC, Balance("Gem"));
        Assert.True(tile.confirmation.IsAsking, "the tap a second after the price came back asks");
        Assert.All(faces, face => Assert.Equal(price, face));
    }

    /// <summary>
    /// A daily deal's price comes back after its rest under a pointer that has been drumming on its spot: no tap of that
    /// drumming pays, and the rest's last moment reads as a rest, never "0s".
    /// </summary>
    [Fact]
    public void Drumming_on_a_daily_deal_as_its_price_comes_back_never_pays()
    {
        GiveGems(500);
        Shopper.OpenStore();
        Player.ScrollTo("DailyScrolls/Buy");
        var deal = DailyDeal(free: false);
        Shopper.Spend("DailyScrolls/Buy");
        Player.WaitUntil(() => deal.pack.RemainingTime > TimeSpan.Zero, "the deal rests");
        var gems = Balance("Gem");
        Vector2 Spot() => ((RectTransform)deal.button.Transform).ScreenRect.Center;

        Game.Clock.Advance(deal.pack.RemainingTime - TimeSpan.FromSeconds(2));
        var faces = new List<string>();
        for (var tap = 0; tap < 25; tap++)
        {
            Player.TapAt(Spot(), hasty: true);
            Player.Wait(0.2f);
            faces.Add(deal.priceText.Value);
            Assert.Equal(gems, Balance("Gem"));
        }

        Assert.Equal(0, deal.pack.RemainingTime.Ticks);
        Assert.True(deal.confirmation!.IsAsking, "the price has come back and asks");
        Assert.DoesNotContain(GameUtils.Utils.ConvertToTimeLocalized(TimeSpan.Zero), faces);
    }

    /// <summary>
    /// The wheel's price for a spin comes back under a pointer that has been drumming on its spot all through the wheel's
    /// rest: no tap of that drumming pays for the spin.
    /// </summary>
    [Fact]
    public void Drumming_on_the_wheel_as_its_paid_spin_comes_back_never_pays()
    {
        GiveGems(500);
        var wheel = LotteryWheelManager.Instance;
        Player.Tap("Wheel");
        var popup = Scenes.Find<LotteryWheelPopup>()!;
        Player.WaitUntil(() => Player.CanTap("SpinFree"), "the wheel is laid out");
        while (PlayerProfile.LotteryWheelFreeSpins > 0)
        {
            Game.Clock.Advance(wheel.RemainingRest);
            Player.WaitUntil(() => Player.CanTap("SpinFree"), "the free spin is back");
            Player.Tap("SpinFree");
            Player.WaitUntil(() => Player.CanTap("LotteryWheelPopup/common.claim"), "the wheel stops");
            Player.Tap("LotteryWheelPopup/common.claim");
            Player.WaitUntil(() => Scenes.Find<PendingTransactionPopup>() is null, "the wheel is laid out again");
        }

        for (var ads = 0; ads < Brisvel.Catalog.GameCatalog.Shipped.Wheel.AdSpinsPerDay; ads++)
        {
            Game.Clock.Advance(wheel.RemainingRest);
            Player.Wait(0.6f);
            Shopper.WatchAd(AdWorkerType.LotteryWheelSpin);
            Player.WaitUntil(() => Player.CanTap("LotteryWheelPopup/common.claim"), "the wheel stops");
            Player.Tap("LotteryWheelPopup/common.claim");
            Player.WaitUntil(() => Scenes.Find<PendingTransactionPopup>() is null, "the wheel is laid out again");
        }

        Player.Wait(1f);
        Assert.True(wheel.RemainingRest > TimeSpan.FromSeconds(4));
        var (gems, spin) = (Balance("Gem"), popup.spinWithGems);
        Vector2 Spot() => ((RectTransform)spin.button.Transform).ScreenRect.Center;
        Game.Clock.Advance(wheel.RemainingRest - TimeSpan.FromSeconds(3));
        for (var tap = 0; tap < 35; tap++)
        {
            Player.TapAt(Spot(), hasty: true);
            Player.Wait(0.2f);
            Assert.Equal(gems, Balance("Gem"));
        }

        Assert.True(spin.confirmation!.IsAsking, "the price has come back and asks");
    }

    /// <summary>
    /// Before the second tap counts, the prompt must not look like a price that cannot be paid, and its words must sit on
    /// the button with room around them.
    /// </summary>
    private static void AssertLooksLiveAndFits(SpendConfirmation confirmation, bool afterHold = false)
    {
        Assert.Equal(afterHold, confirmation.TakesConfirmation);
        for (var piece = confirmation.prompt.Transform; piece is not null; piece = piece.Parent)
        {
            var group = piece.GetComponent<CanvasGroup>();
            Assert.False(group?.Greyed ?? false, $"{piece.SceneObject.HierarchyPath} is greyed");
            Assert.True((group?.Alpha ?? 1f) >= 1f, $"{piece.SceneObject.HierarchyPath} lets the price beneath show through");
        }

        var (text, face) = (confirmation.promptText, ((RectTransform)confirmation.prompt.Transform).ScreenRect);
        var room = text.RectTransform.ScreenRect;
        var margin = 24f * Brisvel.Engine.UI.Canvas.ScaleFactor;
        Assert.False(text.Overflows, $"'{text.PlainText}' does not fit");
        Assert.True(text.Measure(Axis.Vertical) < text.Size * 1.5f, $"'{text.PlainText}' takes more than one line");
        Assert.True(
            room.Min.X - face.Min.X >= margin && face.Max.X - room.Max.X >= margin
            && room.Min.Y - face.Min.Y >= margin / 2f && face.Max.Y - room.Max.Y >= margin / 2f,
            $"'{text.PlainText}' at {room} comes close to the edge of the button at {face}");
    }

    /// <summary>The bar lies on the face, clear of its edges, and under the words rather than across them.</summary>
    private static void AssertShownInside(SpendConfirmation confirmation)
    {
        var bar = (RectTransform)confirmation.waitFilling.Transform.Parent!;
        Assert.True(bar.SceneObject.ActiveInHierarchy && confirmation.waitFilling.Color.A > 0f, "the bar is not shown");
        var (face, track, words) =
            (((RectTransform)confirmation.prompt.Transform).ScreenRect, bar.ScreenRect, confirmation.promptText.RectTransform.ScreenRect);
        var margin = 12f * Brisvel.Engine.UI.Canvas.ScaleFactor;
        Assert.True(
            track.Min.X - face.Min.X >= margin && face.Max.X - track.Max.X >= margin && track.Min.Y - face.Min.Y >= margin
            && track.Max.Y <= words.Min.Y + 0.5f && track.Height > 0f,
            $"the bar at {track} is not clear of the edges of the button at {face} and under the words at {words}");
    }

    private void GiveGems(int gems)
    {
        Game.SendGift(new("For the store") { Give = new Dictionary<string, int> { ["Gem"] = gems } });
        Player.Tap("GiftPopup/common.ok");
    }

    /// <summary>Reaches the level where the store's deals lie where the bottom bar's Map button is, and closes the store.</summary>
    private Vector2 OpenTheStoreOverMap()
    {
        Player.SkipTo(Game, "Desert3");
        Shopper.OpenStore();
        Player.DismissPopups();
        return Scenes.FindAll<RectTransform>().First(button => button.Name == "Map").ScreenRect.Center;
    }
}
