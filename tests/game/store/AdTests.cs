/*
 * Plays through ads, the free chest and the lottery wheel by tapping named buttons, then compares
 * what the screen shows with balances, inventory and the wheel's state in the online profile.
 * Game.Clock.Advance skips long waits such as the wheel's rest, while Player.Wait and WaitUntil
 * let the game run on until its screens catch up. A spin has to be claimed or boosted, and the
 * rest after it skipped, before the next one can start. The booster tests get theirs from
 * WinHealthBooster, which spins until the health booster is held.
 */
using System.Numerics;
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using Brisvel.Server;
using GameCommon;
using GameCore;
using PopupStateType = GameCore.GameplayCommonPopup.PopupStateType;

namespace Brisvel.Game.Tests.Store;

/// <summary>Ads and the wheel, by pointer against the real server.</summary>
public sealed class AdTests : ShopperTest
{
    /// <summary>
    /// The time left is kept in seconds, so 900 reads here as 15 minutes.
    /// </summary>
    private static float DoubledMinutes => GameContext.PlayerInventory.X2IncomeTime / 60f;

    [Fact]
    public void An_ad_pays_once_and_not_when_closed_early_or_capped_even_after_a_restart()
    {
        // An ad closed before its end must leave the doubled time at zero, which also gives the
        // loop below a clean start for its sums.
        Player.Tap("DoubleIncome");
        Player.Tap("X2GoldIncomeAd");
        Player.Tap("AdPopup/Close");
        Assert.Equal(0f, DoubledMinutes);

        // Ads add up instead of starting the time over: 15 minutes after the first, 30 after the
        // second, 120 after the eighth. The tolerance allows a minute of difference.
        for (var watched = 1; watched <= 8; watched++)
        {
            Shopper.WatchAd(AdWorkerType.X2GoldIncome);
            Assert.Equal(15f * watched, DoubledMinutes, tolerance: 1f);
        }

        // The ninth tap gets the message about the cap in place of an ad. The restart three hours
        // later then shows that the count of watched ads outlives the running game.
        Player.Tap("X2GoldIncomeAd");
        Shopper.DismissMessage(PopupStateType.AdsCapped);
        Game.Restart(TimeSpan.FromHours(3));
        Player.AwaitLevel();
        Assert.Equal(
            AvailabilityResult.CappedDaily, AdsManager.Instance.GetWorker(AdWorkerType.X2GoldIncome)!.CheckAvailability());
    }

    [Fact]
    public void After_some_ads_the_subscription_is_offered_and_then_spares_the_player_the_next()
    {
        // Lowered before the first ad is watched, so that two ads are enough to bring up the
        // reminder.
        GameContext.Store.adsBetweenReminders = 2;
        Player.Tap("DoubleIncome");
        Shopper.WatchAd(AdWorkerType.X2GoldIncome);
        Shopper.WatchAd(AdWorkerType.X2GoldIncome);
        Player.PressEscape();

        Player.WaitUntil(PopupController.Instance.HasActivePopup<NoAdsReminderPopup>, "the subscription is offered");
        Player.Tap("NoAdsReminderPopup/Buy");
        Player.Tap("PurchasePopup/Confirm");
        Player.Tap("PurchaseMadePopup/common.continue");
        Assert.True(GameContext.Store.noAdsSubscription.IsSubscribed);

        // With the subscription the tap pays at once. Two watched ads and this one make 3 × 15 =
        // 45 minutes.
        Player.Tap("DoubleIncome");
        Player.Tap("X2GoldIncomeAd");
        Assert.False(PopupController.Instance.HasActivePopup<AdPopup>());
        Assert.Equal(45f, DoubledMinutes, tolerance: 1f);
    }

    [Fact]
    public void Ads_bring_gold_and_chests_and_a_subscriber_is_spared_them()
    {
        // Both are read before anything is earned, because the checks below compare differences
        // and not totals.
        var (gold, copies) = (Balance("Gold"), CommanderCopies);
        var offered = ((AdWorkerCurrencyReward)AdsManager.Instance.GetWorker(AdWorkerType.CurrencyReward)!).Reward.rewardAmount;
        Player.Tap("AdCurrency");
        Shopper.WatchAd(AdWorkerType.CurrencyReward);
        // The gain may pass the offer by up to a fifth, which leaves room for gold that comes in
        // from elsewhere meanwhile. An offer of 100 passes with 100 to 120.
        Assert.InRange(Balance("Gold") - gold, offered, offered * 1.2f);
        Assert.False(Player.CanTap("AdCurrency"));

        Shopper.Buy("no_ads");
        Player.Tap("PurchasePopup/Confirm");
        Player.Tap("PurchaseMadePopup/common.continue");
        // The chest is opened twice, once for free and once through the ad's button, which a
        // subscriber gets without an ad. Each opening adds one copy.
        Shopper.Buy("WoodenChest");
        Player.Tap("store.openFree");
        Player.Tap("ChestScreen/common.continue");
        Player.Tap("GachaCommanderChestAd");
        Assert.False(PopupController.Instance.HasActivePopup<AdPopup>());
        Player.Tap("ChestScreen/common.continue");

        // The third came with the first purchase.
        Assert.Equal(copies + 3, CommanderCopies);
    }

    [Fact]
    public void The_free_chest_opens_again_for_each_whole_ad_until_the_days_ads_are_spent_with_the_balances_above_it()
    {
        // The bar's order is noted before the chest screen opens, since the screen raises the bar
        // above itself and the last check wants the old order back.
        var (copies, bar) = (CommanderCopies, GameplayContext.MainGUI.TopBar);
        var barOrder = bar.SortingOrder;
        Player.Tap("FreeChest");
        Assert.True(bar.SortingOrder > PopupController.Instance.GetActivePopup<ChestScreen>()!.SortingOrder);
        Player.Tap("store.openFree");
        Player.Tap("ChestScreen/common.continue");
        Player.Tap("GachaCommanderChestAd");
        Player.Tap("AdPopup/Close");
        // Gives a reward wrongly paid for the closed ad time to arrive. The one new copy is from
        // the free opening.
        Player.Wait(1f);
        Assert.Equal(copies + 1, CommanderCopies);

        // Read from the worker, so the loop follows the configured cap. With a cap of 3 the copies
        // end at four more than at the start: one free and three for ads.
        var cap = AdsManager.Instance.GetWorker(AdWorkerType.GachaCommanderChest)!.dailyCap;
        for (var watched = 1; watched <= cap; watched++)
        {
            Shopper.WatchAd(AdWorkerType.GachaCommanderChest);
            Player.Tap("ChestScreen/common.continue");
            Assert.Equal(copies + 1 + watched, CommanderCopies);
        }

        // One tap beyond the cap must bring the message and leave the copies as they were.
        Player.Tap("GachaCommanderChestAd");
        Shopper.DismissMessage(PopupStateType.AdsCapped);
        Assert.Equal(copies + 1 + cap, CommanderCopies);
        Player.Tap("ChestScreen/Close");
        Player.Wait(0.5f);
        Assert.Equal(barOrder, bar.SortingOrder);
    }

    [Fact]
    public void An_ad_doubles_the_gold_earned_while_away()
    {
        // What half an hour brings in is worked out before the restart, from the income rate at
        // the time of leaving.
        var (gold, earned) = (Balance("Gold"), GameplayContext.IncomeManager.GoldIncomePerMinute * 30f);
        Game.Restart(TimeSpan.FromMinutes(30));
        Player.WaitForLoading();
        Player.WaitUntil(() => Scenes.Find<WelcomeBackPopup>() is not null, "the player is welcomed back");
        // Escape is pressed only while such a popup is there, so that it does not go on to close
        // the welcome back popup, whose ad is needed next.
        Player.PressEscapeWhile(() => Scenes.Find<GameOnline.Pointcuts.HalyxPopup>() is not null);
        Shopper.WatchAd(AdWorkerType.OfflineIncome);
        Assert.False(Player.CanTap("OfflineIncomeAd"));
        Player.DismissPopups();

        // At 10 gold a minute, 30 minutes earn 300, so the doubled gain must lie between 600 and
        // 630. The upper end leaves room for income since the return.
        Assert.InRange(Balance("Gold") - gold, 2f * earned, 2.1f * earned);
    }

    [Fact]
    public void A_booster_from_the_wheel_strengthens_the_troops_and_ends_on_time()
    {
        // The soldier is spawned before the booster is won, so the test shows that a unit already
        // in the field gains the health and loses it again.
        var soldier = Pool.Spawn(Troops.Card("Melee").UnitPrefab.SceneObject, Vector3.Zero, Quaternion.Identity);
        var health = soldier.GetComponent<Health>()!;
        Player.Wait(0.1f);
        var plain = health.MaxValue;
        var booster = WinHealthBooster();

        // Single fails unless exactly one held booster has this ID. Its rarity then picks the
        // amount to expect.
        var rarity = WheelState.Boosters.Boosters.Single(held => held.ItemContainer.Item == booster.ID).ItemContainer.Rarity;
        // The amounts are percentages: health going from 200 to 250 gives 100 × (1.25 − 1) = 25.
        // Rounding removes the float error of the division.
        Assert.Equal(booster.amounts[rarity], MathF.Round(100f * (health.MaxValue / plain - 1f)));
        // Up to five seconds of the 600 may already have run off while the prize was being
        // claimed.
        Assert.InRange(booster.Duration, 595f, 600f);

        // The clock jumps to three seconds before the end. After 1.5 seconds the booster must
        // still hold, and 3 seconds later, 4.5 after the jump, it must be gone.
        Game.Clock.Advance(TimeSpan.FromSeconds(booster.Duration - 3f));
        Player.Wait(1.5f);
        Assert.True(health.MaxValue > plain);
        Player.Wait(3f);
        Assert.Equal(plain, health.MaxValue);
    }

    [Fact]
    public void The_offers_down_the_side_keep_their_places_while_the_wheel_rests_and_the_gift_cools_down()
    {
        var hud = GameplayContext.MainGUI;
        static Rect At(SceneObject offer) => ((RectTransform)offer.Transform).ScreenRect;
        // The places are only worth noting once all three offers are showing, as the layout may
        // still change until then.
        Player.WaitUntil(
            () => new[] { hud.lotteryWheelButton.SceneObject, hud.btnAdCurrency, hud.btnAdCampaign }.All(offer => offer.ActiveInHierarchy),
            "the wheel, the gift and the doubler show");
        var (gift, doubler) = (At(hud.btnAdCurrency), At(hud.btnAdCampaign));

        Player.Tap("Wheel");
        Player.Tap("SpinFree");
        Player.WaitUntil(() => Player.CanTap("LotteryWheelPopup/common.claim"), "the wheel stops");
        Player.Tap("LotteryWheelPopup/common.claim");
        // The prize has to be claimed before Escape is pressed, because the wheel refuses to be
        // left with a prize pending.
        Player.WaitUntil(() => !Player.CanTap("LotteryWheelPopup/common.claim"), "the prize is claimed");
        Player.PressEscapeWhile(() => Scenes.Find<LotteryWheelPopup>() is not null);
        Player.WaitUntil(() => !hud.lotteryWheelButton.SceneObject.ActiveInHierarchy, "the wheel rests between spins");
        // The rectangles are compared exactly, so even a slight shift into the gap left by the
        // wheel fails.
        Assert.Equal((gift, doubler), (At(hud.btnAdCurrency), At(hud.btnAdCampaign)));

        Player.Tap("AdCurrency");
        Shopper.WatchAd(AdWorkerType.CurrencyReward);
        Assert.False(Player.CanTap("AdCurrency"));
        Assert.Equal(doubler, At(hud.btnAdCampaign));
    }

    [Fact]
    public void A_booster_on_the_wheel_says_how_long_it_lasts_and_a_gift_says_nothing_of_time()
    {
        Player.Tap("Wheel");
        Player.Wait(1f);
        var sectors = Scenes.Find<LotteryWheelPopup>()!.sectors;
        var boosters = 0;
        foreach (var record in Brisvel.Catalog.GameCatalog.Shipped.Wheel.Sectors)
        {
            var prize = GameContext.ItemsDatabase.GetItemById<LotteryWheelItemBase>(record.Id)!;
            // A sector is matched to its catalogue record by its icon. Several sectors may share
            // one icon, and each of them is checked.
            foreach (var sector in sectors.Where(sector => sector.icon.Sprite == prize.UIImage))
            {
                if (record.BoostedStat is null)
                {
                    Assert.False(sector.duration!.Enabled, $"{record.Id} shows a time");
                }
                else
                {
                    boosters++;
                    Assert.True(sector.duration!.Enabled, $"{record.Id} does not say how long it lasts");
                    // The expected text comes from the game's own formatter, so the check holds
                    // whatever language is set.
                    Assert.Equal(GameUtils.Utils.ConvertToTimeLabelLocalized(TimeSpan.FromMinutes(record.DurationMinutes)), sector.duration.Value);
                }
            }
        }

        // Without this count the test would pass unnoticed if no icon matched a booster's record.
        Assert.True(boosters > 0, "no booster on the wheel");
    }

    [Fact]
    public void A_claim_whose_reply_is_lost_lets_the_wheel_go_on()
    {
        Player.Tap("Wheel");
        Player.Tap("SpinFree");
        Player.WaitUntil(() => Player.CanTap("LotteryWheelPopup/common.claim"), "the wheel stops");
        var claims = 0;
        // The counter moves only on claim calls, because && skips it for others. The first claim
        // has its reply dropped, and later ones go through without a fault.
        Game.Server.Faults = call => call == "LotteryWheelClaim" && claims++ == 0 ? Fault.DropReply : null;
        // Both errors are announced before the taps that cause them: the first from the lost
        // reply, the second from the repeated claim.
        Game.ExpectErrors("HttpRequestException");
        Game.ExpectErrors("There is no prize to claim");

        Player.Tap("LotteryWheelPopup/common.claim");
        Shopper.DismissMessage(PopupStateType.OnlineError);
        // The first claim took effect although its reply was lost, so this one is refused for want
        // of a prize. The wheel must take that as a reason to start over, not to get stuck.
        Player.Tap("LotteryWheelPopup/common.claim");
        Shopper.DismissMessage(PopupStateType.OnlineError);

        Player.WaitUntil(() => !Player.CanTap("LotteryWheelPopup/common.claim"), "the wheel starts over");
        Player.WaitUntil(() => Scenes.Find<PendingTransactionPopup>() is null, "the wheel is laid out again");
        Player.PressEscape();
        Player.WaitUntil(() => Scenes.Find<LotteryWheelPopup>() is null, "the wheel can be left");
    }

    /// <summary>
    /// In every state the line under the wheel says what the next spin is and what it costs, as its buttons do: free while
    /// free spins are left, then for an ad or gems, then for gems alone; after a spin, what the boost costs. And whichever
    /// way the wheel stands, no prize reads upside down.
    /// </summary>
    [Fact]
    public void The_wheel_says_what_its_next_spin_costs_in_every_state_and_its_prizes_read_upright()
    {
        Game.SendGift(new("For the wheel") { Give = new Dictionary<string, int> { ["Gem"] = 500 } });
        Player.Tap("GiftPopup/common.ok");
        var (wheel, hud) = (LotteryWheelManager.Instance, GameplayContext.MainGUI);
        var settings = wheel.settings;
        // The pair is the free spin badge and the ad mark. It goes from (true, false) through
        // (false, true) to (false, false) as free spins and then ads run out.
        Assert.Equal((true, false), (hud.lotteryWheelBadge.ActiveInHierarchy, hud.lotteryWheelAdMark.ActiveInHierarchy));
        Player.Tap("Wheel");
        var popup = Scenes.Find<LotteryWheelPopup>()!;
        var price = $"{settings.spinCurrencyAmount} gems";

        // The label is refreshed twice a second, so the wait that it shows may be a second longer: what is left once the
        // wait is taken out must still say the rest.
        string Says(bool isResting)
        {
            // Longer than the half second between refreshes, so the label read next belongs to the
            // present state.
            Player.Wait(0.6f);
            var status = popup.statusText.Value;
            var rest = wheel.RemainingRest;
            var waits = new[] { rest, rest + TimeSpan.FromSeconds(1) }
                .Select(wait => GameUtils.Utils.ConvertToTimeLocalized(wait)).ToList();
            Assert.Equal(isResting, rest > TimeSpan.Zero && waits.Exists(status.Contains));
            // Taking the wait out also keeps its digits from passing for the number of free spins
            // that AssertSpinIs looks for.
            return waits.Aggregate(status, (text, wait) => text.Replace(wait, ""));
        }

        // An ad does not rule out gems, so the price and the gem button depend on isFree alone,
        // and forAd decides just the ad's part.
        void AssertSpinIs(bool isFree, bool forAd, bool isResting)
        {
            var said = Says(isResting);
            Assert.Equal(!isResting, popup.spinControls.ActiveSelf);
            // "No free spins" contains "free spin" as well, so that wording has to be excluded for
            // the line to count as offering one.
            Assert.Equal(isFree, said.Contains("free spin", StringComparison.OrdinalIgnoreCase) && !said.Contains("No free"));
            Assert.True(!isFree || said.Contains($"{PlayerProfile.LotteryWheelFreeSpins}"), $"'{said}' does not count the free spins left");
            Assert.Equal(!isFree, said.Contains(price));
            Assert.Equal(forAd, said.Contains("an ad"));

            // The camp's button hides while the wheel rests, so the line says that it comes back.
            Assert.Equal(isResting, said.Contains("button comes back"));
            // While the wheel rests its spin controls are hidden, as checked above, so there are
            // no buttons to compare with the line.
            if (!isResting)
            {
                Assert.Equal(
                    (isFree, forAd, !isFree),
                    (Player.CanTap("SpinFree"), Player.CanTap("LotteryWheelSpinAd"), Player.CanTap("store.spin")));
            }
        }

        // Leaning far, a "1" reads as a "7".
        void AssertPrizesUpright() => Assert.All(popup.sectors, sector =>
        {
            // The text's up direction gives its lean from the vertical, whichever side it leans
            // to: a turn of 30 degrees gives 30, and text on its head gives 180.
            var up = sector.amount.Transform.Rotation * Vector3.UnitY;
            var lean = MathF.Abs(MathF.Atan2(up.X, up.Y)) * 180f / MathF.PI;
            Assert.True(lean <= LotteryWheelPopup.MaxTextTilt + 0.5f, $"{sector.amount.Value} leans {lean:0} degrees");
        });

        Player.WaitUntil(() => Player.CanTap("SpinFree"), "the wheel is laid out");
        AssertPrizesUpright();
        AssertSpinIs(isFree: true, forAd: false, isResting: false);
        while (PlayerProfile.LotteryWheelFreeSpins > 0)
        {
            // Each claim starts a new rest, so it has to be skipped before the next tap. Before
            // the first spin there is none.
            Game.Clock.Advance(wheel.RemainingRest);
            Player.Tap("SpinFree");
            Player.WaitUntil(() => Player.CanTap("LotteryWheelPopup/common.claim"), "the wheel stops");
            AssertPrizesUpright();
            // The rest does not count until the prize is claimed, which is why the wheel is not
            // resting here but is in the check after the claim.
            Assert.Contains($"x{settings.boosterCoefficient} for {settings.boostCurrencyAmount} gems", Says(isResting: false));
            Player.Tap("LotteryWheelPopup/common.claim");
            Player.WaitUntil(() => Scenes.Find<PendingTransactionPopup>() is null, "the wheel is laid out again");
            // Read again after the claim: once the last free spin is gone, the line must speak of
            // an ad while the wheel still rests.
            var isFree = PlayerProfile.LotteryWheelFreeSpins > 0;
            AssertSpinIs(isFree, forAd: !isFree, isResting: true);
        }

        // The camp's button says that the next spin is an ad's.
        Game.Clock.Advance(wheel.RemainingRest);
        AssertSpinIs(isFree: false, forAd: true, isResting: false);
        Player.PressEscape();
        Player.WaitUntil(() => Player.CanTap("Wheel"), "the wheel's button is back");
        Assert.Equal((false, true), (hud.lotteryWheelBadge.ActiveInHierarchy, hud.lotteryWheelAdMark.ActiveInHierarchy));
        Player.Tap("Wheel");
        // The wheel was closed and opened again. The local functions read this variable, so it has
        // to point to the popup now on screen.
        popup = Scenes.Find<LotteryWheelPopup>()!;

        // Once the ads of the day are spent too, only gems spin it.
        for (var ads = 0; ads < Brisvel.Catalog.GameCatalog.Shipped.Wheel.AdSpinsPerDay; ads++)
        {
            Game.Clock.Advance(wheel.RemainingRest);
            AssertSpinIs(isFree: false, forAd: true, isResting: false);
            Shopper.WatchAd(AdWorkerType.LotteryWheelSpin);
            Player.WaitUntil(() => Player.CanTap("LotteryWheelPopup/common.claim"), "the wheel stops");
            Player.Tap("LotteryWheelPopup/common.claim");
            Player.WaitUntil(() => Scenes.Find<PendingTransactionPopup>() is null, "the wheel is laid out again");
        }

        // Checked both during the rest and after it, since the buttons can be compared only once
        // the rest is over.
        AssertSpinIs(isFree: false, forAd: false, isResting: true);
        Game.Clock.Advance(wheel.RemainingRest);
        AssertSpinIs(isFree: false, forAd: false, isResting: false);
        AssertPrizesUpright();
        Player.PressEscape();
        Player.WaitUntil(() => Scenes.Find<LotteryWheelPopup>() is null, "the wheel is left");

        // Gems still spin it, so its button stays, marked for neither a free spin nor an ad.
        Player.WaitUntil(() => Player.CanTap("Wheel"), "the wheel's button stays for a spin with gems");
        Assert.Equal((false, false), (hud.lotteryWheelBadge.ActiveInHierarchy, hud.lotteryWheelAdMark.ActiveInHierarchy));
    }

    [Fact]
    public void Once_the_free_spins_are_gone_the_wheel_spins_for_a_whole_ad_and_a_boost_doubles_the_prize()
    {
        Game.SendGift(new("For the wheel") { Give = new Dictionary<string, int> { ["Gem"] = 500 } });
        Player.Tap("GiftPopup/common.ok");
        Player.Tap("Wheel");
        var wheel = LotteryWheelManager.Instance;
        while (PlayerProfile.LotteryWheelFreeSpins > 0)
        {
            Game.Clock.Advance(wheel.RemainingRest);
            Player.Tap("SpinFree");
            Player.Tap("LotteryWheelPopup/common.claim");
            Player.Wait(1.5f);
        }

        Game.Clock.Advance(wheel.RemainingRest);
        Player.Tap("LotteryWheelSpinAd");
        Player.Tap("AdPopup/Close");
        Player.Wait(1f);
        // An ad closed early must not have spun the wheel, so no prize may be waiting.
        Assert.Null(WheelState.DroppedItemContainer);

        Shopper.WatchAd(AdWorkerType.LotteryWheelSpin);
        Player.WaitUntil(() => Player.CanTap("store.boost"), "the wheel stops");
        // The prize is noted before the boost, which also claims it: there is no separate tap on
        // claim afterwards.
        var won = WheelState.DroppedItemContainer!;
        var prize = GameContext.ItemsDatabase.GetItemById<LotteryWheelItemBase>(won.Item)!;
        var gift = (prize as LotteryWheelItemGift)?.gift;
        // Read after the spin and before the boost, so the differences below hold only the cost
        // and the prize.
        var (gems, held) = (Balance("Gem"), Holding(gift));
        Shopper.Spend("store.boost");
        Player.Wait(1.5f);

        var (cost, gained) = (wheel.settings.boostCurrencyAmount, (int)prize.GetAmount(won.Rarity, boosted: true));
        Assert.Equal(2 * prize.amounts[won.Rarity], gained);
        // The drop is random, so each kind of prize has its own check: a booster is held as
        // boosted, gems go into the balance that paid, and other gifts are counted on their own.
        if (gift is null)
        {
            Assert.Equal(gems - cost, Balance("Gem"));
            Assert.Contains(WheelState.Boosters.Boosters, booster => booster.ItemContainer.Item == won.Item && booster.Boosted);
        }
        else if (gift.ID == "Gem")
        {
            // Cost and prize meet in one balance: paying 20 for a doubled prize of 50 leaves 30
            // more than before.
            Assert.Equal(gems - cost + gained, Balance("Gem"));
        }
        else
        {
            Assert.Equal((gems - cost, held + gained), (Balance("Gem"), Holding(gift)));
        }
    }

    /// <summary>
    /// Free, for an ad or for gems, and onto the prize of the spin before as much as onto another, a spin is seen to turn
    /// the wheel whole turns before it stops with its prize under the pointer; and from the tap to the claim the place
    /// under the wheel always shows its buttons or a word.
    /// </summary>
    [Fact]
    public void Every_kind_of_spin_turns_the_wheel_onto_its_prize_and_the_line_under_it_is_never_empty()
    {
        Game.SendGift(new("For the wheel") { Give = new Dictionary<string, int> { ["Gem"] = 500 } });
        Player.Tap("GiftPopup/common.ok");
        Player.Tap("Wheel");
        var (wheel, popup) = (LotteryWheelManager.Instance, Scenes.Find<LotteryWheelPopup>()!);
        Player.WaitUntil(() => Player.CanTap("SpinFree"), "the wheel is laid out");
        var (turned, angle, bareFrames) = (0f, 0f, 0);
        // Adds up the turning frame by frame, taking the shorter way round between two readings.
        // From 350 to 10 the difference is −340, which plus 540 and modulo 360 is 200, and less
        // 180 is a turn of 20 and not 340.
        void Watch()
        {
            var now = popup.wheel.LocalEulerAngles.Z;
            // The angle reads from 0 to 360, and a frame turns the wheel far less than half a turn.
            (turned, angle) = (turned + MathF.Abs(((now - angle) % 360f + 540f) % 360f - 180f), now);
            // A frame counts as bare when the line is empty and both the spin and the claim
            // buttons are hidden.
            bareFrames += popup.statusText.Value.Length == 0
                && !popup.spinControls.ActiveInHierarchy && !popup.claimControls.ActiveInHierarchy ? 1 : 0;
        }

        void Spin(string kind, Action start)
        {
            Game.Clock.Advance(wheel.RemainingRest);
            Player.Wait(0.6f);
            (turned, angle, bareFrames) = (0f, popup.wheel.LocalEulerAngles.Z, 0);
            // Watching starts before the tap, so the first frames of the spin count, and stops
            // before the claim, so the new layout does not add to the turning.
            Game.Stepped += Watch;
            start();
            Player.WaitUntil(() => Player.CanTap("LotteryWheelPopup/common.claim"), "the wheel stops");
            Game.Stepped -= Watch;

            var won = WheelState.DroppedItemContainer!;
            var step = 360f / popup.sectors.Count;
            // The prize at index i belongs at i steps. With 8 sectors a step is 45 degrees, so
            // prize 2 belongs at 90, and stopping at 85 gives −5. From half a step on, the pointer
            // would be on a neighbour.
            var off = ((angle - WheelState.ItemContainers.IndexOf(won) * step) % 360f + 540f) % 360f - 180f;
            Assert.True(turned >= 2 * 360f, $"the {kind} spin turned the wheel {turned:0} degrees");
            Assert.True(MathF.Abs(off) < step / 2f, $"the {kind} spin stopped {off:0} degrees off its prize");
            // The kind is part of the pair so that a failure names the spin it happened in.
            Assert.Equal((kind, 0), (kind, bareFrames));
            Player.Tap("LotteryWheelPopup/common.claim");
            Player.WaitUntil(() => Scenes.Find<PendingTransactionPopup>() is null, "the wheel is laid out again");
        }

        // The free spins have to go first, because the ad and gem buttons are not offered while
        // one is left.
        while (PlayerProfile.LotteryWheelFreeSpins > 0)
        {
            Spin("free", () => Player.Tap("SpinFree"));
        }

        Spin("ad", () => Shopper.WatchAd(AdWorkerType.LotteryWheelSpin));
        Spin("paid", () => Shopper.Spend("store.spin"));
    }

    /// <summary>
    /// Its time runs on while the game is closed or minimised. One still running is back in the bar after a relaunch; one
    /// that ran out meanwhile is named once the level is up, after the welcome back when there is one.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false, false)]
    [InlineData(0, 11, false, true)]
    [InlineData(570, 1, false, true)]
    [InlineData(0, 11, true, true)]
    public void A_booster_that_ran_out_while_the_game_was_away_is_told_and_one_still_running_is_shown(
        int secondsPlayed, int minutesAway, bool minimised, bool runsOut)
    {
        // The booster lasts about 600 seconds. Three minutes away leave it running and eleven
        // outlast it, while 570 seconds of play plus one minute away make 630, just past the end.
        var booster = WinHealthBooster();
        Player.PressEscapeWhile(() => Scenes.Find<LotteryWheelPopup>() is not null);
        Game.Clock.Advance(TimeSpan.FromSeconds(secondsPlayed));
        Player.Wait(1.5f);

        if (minimised)
        {
            Game.Pause(TimeSpan.FromMinutes(minutesAway));
        }
        else
        {
            Game.Restart(TimeSpan.FromMinutes(minutesAway));
            Player.WaitForLoading();
        }

        // An absence of five minutes or more brings the welcome back popup, so the cases of one
        // and three minutes skip this. The booster's message must hold back while that popup is
        // open.
        if (minutesAway >= 5)
        {
            Player.WaitUntil(() => Scenes.Find<WelcomeBackPopup>() is not null, "the player is welcomed back");
            Player.Wait(3f);
            Assert.Null(BoosterOver());
            Player.Tap("WelcomeBackPopup/common.continue");
        }

        // Whatever else greets the player goes, but not the word on the booster.
        for (var waited = 0; waited < 15 && BoosterOver() is null; waited++)
        {
            Player.Wait(1f);
            // Looked up again after the wait, because the message may have come up during it and
            // Escape would then close the very popup that is awaited.
            if (BoosterOver() is null && Scenes.Find<BasePopup>().IsAlive())
            {
                Player.PressEscape();
            }
        }

        var running = Scenes.FindAll<ArtifactStatusElement>().Any(status => status.Booster.OrNull()?.ID == booster.ID);
        // Exactly one of the two must hold: either the message is up or the booster is in the bar.
        Assert.Equal((runsOut, !runsOut), (BoosterOver() is not null, running));
        if (runsOut)
        {
            Assert.Contains(booster.Title, BoosterOver()!.txtBody.Value);
            Player.Tap("GameplayCommonPopup/common.ok");
            // Once dismissed, the message must not come back.
            Player.Wait(3f);
            Assert.Null(BoosterOver());
        }
    }

    /// <summary>
    /// Other messages use the same popup class, so the state tells this one apart. The result is
    /// null when it is not showing.
    /// </summary>
    private static GameplayCommonPopup? BoosterOver() =>
        Scenes.FindAll<GameplayCommonPopup>().FirstOrDefault(box => box.CurrentState == PopupStateType.BoosterOver);

    /// <summary>Spins the wheel with gems until the health booster comes up, and claims it.</summary>
    private LotteryWheelItemBooster WinHealthBooster()
    {
        Game.SendGift(new("For the wheel") { Give = new Dictionary<string, int> { ["Gem"] = 2000 } });
        Player.Tap("GiftPopup/common.ok");
        Player.Tap("Wheel");
        var wheel = LotteryWheelManager.Instance;
        var booster = GameContext.ItemsDatabase.GetItemById<LotteryWheelItemBooster>("WheelHealth")!;
        for (var spins = 0; !wheel.Boosters.Contains(booster) && spins < 60; spins++)
        {
            Game.Clock.Advance(wheel.RemainingRest);
            // The first two spins use the free ones, and from the third on gems pay.
            Shopper.Spend(spins < 2 ? "SpinFree" : "store.spin");
            Player.Wait(1f);
            // Leaving with an unclaimed prize must be refused with a message, so this is tested on
            // each spin along the way.
            Player.PressEscape();
            Shopper.DismissMessage(PopupStateType.CantGoBack);
            Player.Tap("LotteryWheelPopup/common.claim");
            // Lets the claim reach the held boosters before the loop looks for the booster again.
            Player.Wait(1.5f);
        }

        return booster;
    }

    /// <summary>
    /// Goes through the profile on each use, so a check after a spin or claim does not rest on a
    /// wheel state fetched earlier.
    /// </summary>
    private static GameRPC.LotteryWheel WheelState => GameOnline.OnlinePortalManager.Instance.Profile!.LotteryWheel;

    /// <summary>A currency's balance, or the copies of a commander.</summary>
    private static int Holding(RewardableItem? item) => item switch
    {
        Currency currency => (int)currency.Balance,
        null => 0,
        _ => GameContext.PlayerInventory.GetCommander(item.ID) is { } commander ? 1 + commander.CurrentDuplicatesAmount : 0,
    };
}
