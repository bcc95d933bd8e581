/*
 * Plays through the shop side of the game in one run and stops at each screen worth looking at:
 * ads, the lottery wheel, a booster that runs out, chests, purchases and the store's deals. It is
 * an iterator, so the steps between two yields run only when the caller asks for the next stop,
 * and each yielded name labels the state the game is in at that moment. The stops share one game
 * and one player, so gold, gems, spins and clock time carry over, and moving a step can change
 * what later ones find.
 */
using Brisvel.Engine;
using Brisvel.Engine.UI;
using GameCommon;
using GameCore;

namespace Brisvel.Playtest;

/// <summary>The store, its dialogs, the ads and the wheel.</summary>
internal static class StoreTour
{
    public static IEnumerable<string> Stops(GameRun game)
    {
        var player = NewPlayer.Start(game);
        var shopper = new Shopper(player);
        player.SkipTo(game, "Meadow2");
        player.Tap("AdCurrency");
        yield return "gold-for-ad";

        player.Tap("CurrencyRewardAd");
        yield return "ad";

        player.DismissPopups();
        player.Tap("DoubleIncome");
        shopper.WatchAd(AdWorkerType.X2GoldIncome);
        yield return "doubled-income";

        player.DismissPopups();
        player.Tap("Wheel");
        yield return "wheel";

        player.Tap("SpinFree");
        player.Wait(4f);
        yield return "wheel-prize";

        player.Tap("LotteryWheelPopup/common.claim");

        // While the wheel rests and the gift's ad cools down, the doubler stays where it was.
        player.DismissPopups();
        player.Wait(1.5f);
        yield return "offers-in-place";

        // Moving the game clock by exactly the rest that is left ends the wheel's rest without
        // playing through it.
        game.Clock.Advance(LotteryWheelManager.Instance.RemainingRest);
        player.Tap("Wheel");
        // Uses up the free spins so that the spin for an ad can be reached. The rest is read anew
        // on each pass, because the last spin may have started another one. Wheel is tapped once,
        // before the loop, so claiming a prize has to leave the wheel open for the next SpinFree.
        while (PlayerProfile.LotteryWheelFreeSpins > 0)
        {
            game.Clock.Advance(LotteryWheelManager.Instance.RemainingRest);
            player.Tap("SpinFree");
            player.Tap("LotteryWheelPopup/common.claim");
        }

        game.Clock.Advance(LotteryWheelManager.Instance.RemainingRest);
        player.WaitUntil(() => Player.CanTap("LotteryWheelSpinAd"), "the wheel offers a spin for an ad");
        player.Wait(2f);
        yield return "wheel-for-ad";

        player.DismissPopups();
        player.Tap("ArtifactBar/Statuses/Status");
        yield return "booster-hint";

        // A booster runs for minutes, and longer away it has run out by the next launch: the player is told after the
        // welcome back.
        player.DismissPopups();
        game.Restart(TimeSpan.FromMinutes(11));
        player.WaitForLoading();
        player.Tap("WelcomeBackPopup/common.continue");
        static bool IsToldOfBooster() =>
            Scenes.FindAll<GameplayCommonPopup>().Any(box => box.CurrentState == GameplayCommonPopup.PopupStateType.BoosterOver);
        // Other popups can come before the one about the booster. The wait ends on either kind;
        // any other popup is closed with Escape and the loop waits again, until the booster's own
        // state is showing.
        while (!IsToldOfBooster())
        {
            player.WaitUntil(() => IsToldOfBooster() || Scenes.Find<BasePopup>().IsAlive(), "the booster that ran out is told");
            if (!IsToldOfBooster())
            {
                player.PressEscape();
            }
        }

        player.Wait(0.5f);
        yield return "booster-over";

        player.DismissPopups();
        shopper.Buy("WoodenChest");
        player.Tap("store.openFree");
        player.WaitUntil(() => Player.CanTap("ChestScreen/common.continue"), "the drop shows");
        player.Wait(1f);
        yield return "chest-first-drop";

        player.Tap("ChestScreen/common.continue");
        yield return "chest-for-ad";

        player.DismissPopups();
        var store = shopper.OpenStore();
        foreach (var section in new[] { StoreSection.Top, StoreSection.SpecialOffers, StoreSection.Gold, StoreSection.NoAds })
        {
            // The scroll is started and not awaited. The stop takes its name from the enum value
            // in lower case, so SpecialOffers gives "specialoffers" and NoAds gives "noads", which
            // stays distinct from the later "no-ads".
            store.SnapTo(section).Forget();
            yield return $"{section}".ToLowerInvariant();
        }

        shopper.Buy("FirstPurchaseBanner");
        yield return "first-purchase";

        player.PressEscape();
        shopper.Buy("SilverChest");
        yield return "chest";

        shopper.Spend("ChestScreen/store.open");
        player.Wait(1f);
        yield return "chest-drop";

        player.Tap("ChestScreen/common.continue");
        // This has to come before gems_casket is bought: the stop needs a player too poor for ten
        // chests, and the same button is used again once the gems are there.
        player.Tap("store.openTen");
        yield return "not-enough-gems";

        player.Tap("store.goToStore");
        shopper.Buy("gems_casket");
        yield return "purchase";

        player.Tap("PurchasePopup/Confirm");
        yield return "purchase-made";

        player.Tap("PurchaseMadePopup/common.continue");
        shopper.Buy("RechargeBanner");
        yield return "recharge";

        player.PressEscape();
        shopper.Buy("SilverChest");
        shopper.Spend("store.openTen");
        yield return "ten-chests";

        // After ten, one more is a copy of a commander already held.
        player.Tap("StoreX10Popup/common.continue");
        shopper.Spend("ChestScreen/store.open");
        player.Wait(1f);
        yield return "chest-duplicate";

        player.DismissPopups();
        // Opened directly with a set amount, 1250 level gold, so the dialog does not depend on
        // what the player holds by now.
        PopupController.Instance.InstantiatePopup<ConvertCurrencyPopup>().SetupGUI(Store.LevelGold, 1250);
        yield return "conversion";

        player.DismissPopups();
        PopupController.Instance.InstantiatePopup<NoAdsReminderPopup>().SetupGUI(Store.Instance.noAdsSubscription);
        yield return "no-ads";

        // Further on the deals lie where Map was: a quick second tap buys none of them, but the deal asks for another.
        player.DismissPopups();
        player.SkipTo(game, "Desert3");
        shopper.OpenStore();
        player.DismissPopups();
        // The centre of Map is kept as a plain screen point while the store is closed. The later
        // tap goes to that point, and so lands on whatever the store has put there.
        var map = ((RectTransform)Scenes.FindAll<Transform>().First(button => button.Name == "Map")).ScreenRect.Center;
        player.Tap("Store");
        player.Wait(0.5f);
        player.TapAt(map, hasty: true);
        player.Wait(0.2f);
        yield return "hasty-tap";

        player.Wait(1f);
        yield return "second-tap";

        // A pack of the supplies keeps its price right after a buy: it has no rest to show.
        player.DismissPopups();
        shopper.OpenStore();
        player.ScrollTo("ScrollSatchel/Buy");
        player.Wait(2f);
        yield return "supplies";

        shopper.Spend("ScrollSatchel/Buy");
        // Kept short so that the stop shows the pack just after the buy.
        player.Wait(0.3f);
        yield return "supplies-bought";
    }
}
