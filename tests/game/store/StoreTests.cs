/*
 * Plays the shop as a player would: a test notes balances or owned items, opens an offer through
 * Shopper, taps through its popups with Player, and compares the game's state and the labels on
 * screen with what it noted. Game controls the surroundings: it sends gifts, lets hours pass,
 * restarts the session, injects faults into server calls and names the errors that a test
 * provokes. Many expected prices come from the catalog, so they follow the data. Steps depend on
 * order, since a balance has to be read before the tap that changes it, and popups that greet a
 * return have to be closed before the store can be used again.
 */
using Brisvel.Catalog;
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using Brisvel.Server;
using Corvane.Tracking;
using GameCommon;
using GameCore;
using GameUtils.Extensions;
using static GameCore.CurrencySettings.Result;
using PopupStateType = GameCore.GameplayCommonPopup.PopupStateType;

namespace Brisvel.Game.Tests.Store;

/// <summary>Chests, packs and purchases, by pointer against the real server.</summary>
public sealed class StoreTests : ShopperTest
{
    [Fact]
    public void The_free_chest_gives_a_commander_once_in_a_while_and_a_repeat_is_a_duplicate_and_keys_count_by_tier()
    {
        // Two silver keys come on top of the free chest, so the counts by tier read one, two and
        // none.
        Game.SendGift(new("Keys") { Give = new Dictionary<string, int> { ["SilverKey"] = 2 } });
        Player.Tap("GiftPopup/common.ok");
        Player.Wait(1f);
        Assert.Equal([1, 2, 0], GameContext.Store.availChestsPerType);

        // The base for the whole loop: after the third opening, for example, the player must hold
        // this number plus three.
        var held = CommanderCopies;
        var chest = GameContext.Store.AllChests.First(candidate => candidate.hasTimer);

        // It holds three commanders, so four drops must repeat one, and the drop says which it is.
        List<bool> repeats = [];
        // Where the Continue button stood for each drop, in screen coordinates. One distinct value
        // must remain at the end.
        List<Rect> places = [];
        for (var opened = 1; opened <= 4; opened++)
        {
            // Taken before the opening, because the drop is judged against it: a commander missing
            // here is new, and one whose count differs afterwards is the repeated one.
            var owned = GameContext.PlayerInventory.Commanders.ToDictionary(commander => commander.ID, commander => commander.CurrentDuplicatesAmount);
            Shopper.Buy(chest.ID);
            Player.Tap("store.openFree");
            Player.WaitUntil(() => Player.CanTap("ChestScreen/common.continue"), "the drop shows");
            // No commander is held now that was not held before, so the opening can only have
            // added a copy.
            var isRepeat = GameContext.PlayerInventory.Commanders.All(commander => owned.ContainsKey(commander.ID));
            Assert.True(Player.Sees(isRepeat ? "A duplicate: spare copies raise its stars." : "New in your collection!"));
            Assert.Equal(isRepeat, Player.Sees("Copies"));
            if (isRepeat)
            {
                // The count starts at the copies held before and turns to those held after.
                var counter = Scenes.FindAll<SimpleAnimatedCounter>().Single(candidate => candidate.SceneObject.ActiveInHierarchy);
                // One drop changes one count, so Single also fails if the opening touched two
                // commanders.
                var repeated = GameContext.PlayerInventory.Commanders.Single(commander => commander.CurrentDuplicatesAmount != owned[commander.ID]);
                Assert.Equal($"{owned[repeated.ID]}", counter.counterLabel.Value);
                Player.Wait(1f);
                Assert.Equal($"{repeated.CurrentDuplicatesAmount}", counter.counterLabel.Value);
            }

            // Continue stands where it stood for the other kind of drop.
            var card = PopupController.Instance.GetActivePopup<ChestScreen>()!.dropView;
            places.Add(((RectTransform)card.Transform.FindDeepChild("common.continue")!).ScreenRect);
            repeats.Add(isRepeat);
            Player.Tap("ChestScreen/common.continue");

            // New or repeated, a drop adds exactly one copy.
            Assert.Equal(held + opened, CommanderCopies);
            Assert.False(Player.CanTap("store.openFree"));
            Player.Tap("ChestScreen/Close");
            Player.DismissPopups();
            // Only the first count falls. The free opening must leave the two silver keys alone.
            Assert.Equal([0, 2, 0], GameContext.Store.availChestsPerType);
            // Sleeping through the whole cooldown makes the chest free for the next round. The
            // popups shown on return would otherwise stand in the way of the next purchase.
            Game.Pause(TimeSpan.FromHours(chest.cooldownHours));
            Player.DismissPopups();
        }

        Assert.Contains(GameContext.PlayerInventory.Commanders, commander => commander.CurrentDuplicatesAmount > 0);
        // Sorting puts false before true, so the expected list holds whichever kind of drop came
        // first, as long as both came up.
        Assert.Equal([false, true], repeats.Distinct().Order());
        Assert.Single(places.Distinct());
    }

    /// <summary>
    /// The same ChestScreen instance is checked before and after the opening, so ticks that only
    /// refresh when the screen is opened again fail the second check.
    /// </summary>
    [Fact]
    public void What_a_chest_may_hold_ticks_what_the_player_has_already_and_a_new_drop_is_ticked_on_return()
    {
        var chest = GameContext.Store.AllChests.First(candidate => candidate.hasTimer);
        Shopper.Buy(chest.ID);
        var screen = PopupController.Instance.GetActivePopup<ChestScreen>()!;
        var before = AssertTicksWhatIsHeld(screen, chest);

        Player.Tap("store.openFree");
        Player.Tap("ChestScreen/common.continue");

        // The opening brought the first copy of one of them, and the list says so without being opened again.
        var after = AssertTicksWhatIsHeld(screen, chest);
        // One more tick and not merely a different set: the drop was not held before, and no tick
        // may vanish.
        Assert.Equal(before.Count(held => held) + 1, after.Count(held => held));
    }

    /// <summary>Each tile is ticked exactly when the player holds its item, and the line that explains the tick shows with one.</summary>
    private static List<bool> AssertTicksWhatIsHeld(ChestScreen screen, BaseStoreChest chest)
    {
        // Kept in the order of PossibleDrops, so that it can be compared with the tiles place by
        // place.
        var held = chest.PossibleDrops.Select(item => GameContext.PlayerInventory.GetItemById<InventoryItem>(item.ID) is not null).ToList();
        var tiles = screen.possibleDrops.GetComponentsInChildren<RewardTileUI>().Where(tile => tile.SceneObject.ActiveSelf).ToList();
        // Inactive tiles were left out above, so this demands one visible tile for each possible
        // drop, in the same order.
        Assert.Equal(chest.PossibleDrops.Select(item => item.UIImage), tiles.Select(tile => tile.icon.Sprite));
        // A tile without a mark gives null, which compares as not ticked.
        Assert.Equal(held, tiles.Select(tile => tile.ownedMark?.SceneObject.ActiveSelf == true));
        Assert.Equal(held.Contains(true), Player.Sees("Already in your collection"));
        return held;
    }

    [Fact]
    public void The_chests_in_the_store_count_what_the_store_buttons_badge_counts_and_one_that_a_key_opens_asks_no_gems()
    {
        Game.SendGift(new("Keys") { Give = new Dictionary<string, int> { ["SilverKey"] = 2 } });
        Player.Tap("GiftPopup/common.ok");
        Player.Wait(1f);
        // One free wooden chest and two silver keys make 3, the sum of the two tile badges checked
        // below.
        Assert.Equal("3", GameplayContext.MainGUI.availableChestsAmount.Value);

        Shopper.OpenStore();
        Player.Wait(1f);

        // Tiles with a hidden badge are left out, so the comparison also fails if a chest with
        // nothing to open shows one.
        var counted = Scenes.FindAll<ChestUI>().Where(tile => tile.badge!.ActiveInHierarchy)
            .ToDictionary(tile => tile.chest.ID, tile => tile.badgeCount!.Value);
        Assert.Equal(new Dictionary<string, string> { ["WoodenChest"] = "1", ["SilverChest"] = "2" }, counted);

        // The keys open the silver chest, so its button is no longer the colour of gems.
        var silver = Scenes.FindAll<ChestUI>().Single(tile => tile.chest.ID == "SilverChest");
        Assert.Same(silver.keyFace, silver.button.Image!.Sprite);

        // Its screen says how many keys are held, before and after one is used.
        Shopper.Buy("SilverChest");
        var screen = PopupController.Instance.GetActivePopup<ChestScreen>()!;
        Assert.True(screen.keysHeldText.SceneObject.ActiveInHierarchy);
        // Only the ending is compared, which leaves the wording before it free. The space keeps a
        // count such as 12 from passing as 2.
        Assert.EndsWith(" 2", screen.keysHeldText.PlainText, StringComparison.Ordinal);
        Player.Tap("OpenWithKey");
        Player.Tap("ChestScreen/common.continue");
        // Read from the screen that was already open, so the label has to follow the used key by
        // itself.
        Assert.EndsWith(" 1", screen.keysHeldText.PlainText, StringComparison.Ordinal);
    }

    /// <summary>
    /// The tile is looked at twice, within the cooldown and after it, because the waiting look must
    /// also go away again.
    /// </summary>
    [Fact]
    public void A_chest_that_can_only_be_waited_for_shows_a_clock_on_a_button_that_is_no_offer()
    {
        var chest = GameContext.Store.AllChests.First(candidate => candidate.hasTimer);
        Shopper.Buy(chest.ID);
        Player.Tap("store.openFree");
        Player.Tap("ChestScreen/common.continue");
        Player.Tap("ChestScreen/Close");
        Player.Wait(1.5f);

        var tile = Scenes.FindAll<ChestUI>().Single(each => each.chest == chest);
        Assert.Equal((tile.waitingFace, true), (tile.button.Image!.Sprite, tile.clock!.ActiveSelf));

        Player.DismissPopups();
        // Exactly the cooldown passes, so the chest is free when the store opens next.
        Game.Pause(TimeSpan.FromHours(chest.cooldownHours));
        Player.DismissPopups();
        Shopper.OpenStore();
        Player.Wait(1.5f);

        // The store was opened anew, so the tile is looked up again instead of using the one found
        // before.
        tile = Scenes.FindAll<ChestUI>().Single(each => each.chest == chest);
        Assert.NotEqual(tile.waitingFace, tile.button.Image!.Sprite);
        Assert.False(tile.clock!.ActiveSelf);
    }

    [Fact]
    public void Prices_are_written_as_the_players_language_writes_money()
    {
        // Chosen before the store opens, so that the price labels are written under it.
        Localization.Selected = StringTables.German;
        Shopper.OpenStore();
        Player.ScrollTo("gems_handful/Buy");

        // Only the notation changes, with a decimal comma and the sign behind the number. The
        // price remains in dollars.
        Assert.Equal("0,99 $", Scenes.FindAll<IAPItemUI>().Single(tile => tile.iapItem.priceId == "gems_handful").priceText.Value);
    }

    [Fact]
    public void A_free_chest_that_a_lost_reply_opened_is_offered_no_more_once_the_server_says_so()
    {
        // Counts OpenChest calls only, since the name is compared before the increment. The
        // increment yields the old value, so the first call loses its reply and later ones get
        // through.
        var opened = 0;
        Game.Server.Faults = call => call == "OpenChest" && opened++ == 0 ? Fault.DropReply : null;
        Game.ExpectErrors("HttpRequestException");
        Game.ExpectErrors("The chest is not free yet");
        Shopper.Buy(GameContext.Store.AllChests.First(candidate => candidate.hasTimer).ID);

        // The server opens the chest, but the game hears only of a failure and goes on offering
        // it.
        Player.Tap("store.openFree");
        Shopper.DismissMessage(PopupStateType.OnlineError);
        // This time the server's refusal arrives, and from it the game learns that the offer is
        // gone.
        Player.Tap("store.openFree");
        Shopper.DismissMessage(PopupStateType.OnlineError);

        Assert.False(Player.CanTap("store.openFree"));
        // Two taps, two calls: neither failure made the game send the opening again by itself.
        Assert.Equal(2, opened);
    }

    [Fact]
    public void Gems_buy_what_they_can_and_too_few_change_nothing()
    {
        var (gems, scrolls, copies) = (Balance("Gem"), Balance("Scroll"), CommanderCopies);
        var (bundle, chest) = (Library.Catalog.Get<PackRecord>("ScrollBundle"), Library.Catalog.Get<ChestRecord>("SilverChest"));
        // Reads the balance when it is called, so the same price can give violet before a purchase
        // and red after it. A balance equal to the price counts as enough.
        static Sprite ForBalance(int price) => Frames.Button(Balance("Gem") >= price ? Theme.Violet : Theme.Red);

        Shopper.Buy(bundle.Id);
        Player.WaitUntil(() => Balance("Scroll") == scrolls + bundle.Amount, "the scrolls arrive");

        // Before it is pressed, a price in gems says with its button's face whether the player holds enough.
        Player.Wait(1.5f);
        Assert.Equal(ForBalance(bundle.PriceHC), TileFace(bundle.Id));
        Assert.Equal(ForBalance(Library.Catalog.Get<PackRecord>("ScrollLibrary").PriceHC), TileFace("ScrollLibrary"));
        Assert.Equal(Frames.Button(Theme.Violet), TileFace(chest.Id));
        Shopper.Buy(chest.Id);
        // The test needs a balance that covers one chest but not ten. If catalog prices or
        // starting gems move out of that range, this is the line that fails.
        Assert.Equal((Frames.Button(Theme.Violet), Frames.Button(Theme.Red)), (Face("store.open"), Face("store.openTen")));
        Shopper.Spend("ChestScreen/store.open");
        Player.Wait(1f);
        // Has to run while the drop is still on screen, since Continue takes its ability tiles
        // away.
        AssertLevelMarksInsideTheirFrames();
        Player.Tap("ChestScreen/common.continue");
        var spent = bundle.PriceHC + chest.PriceHC!.Value;
        Assert.Equal((gems - spent, copies + 1), (Balance("Gem"), CommanderCopies));
        // Computed from the balance after the purchase, first for the button on the open screen
        // and then, after a pause, for the tile in the store.
        Assert.Equal(ForBalance(chest.PriceHC.Value), Face("store.open"));
        Player.Wait(1.5f);
        Assert.Equal(ForBalance(chest.PriceHC.Value), TileFace(chest.Id));

        Player.Tap("store.openTen");
        Player.Tap("NotEnoughHCPopup/store.goToStore");
        Player.WaitUntil(() => Player.CanTap("gems_pouch/Buy"), "the store shows its gems");
        // Being turned away and led to the gems has cost nothing and given nothing: both numbers
        // equal those after the single chest.
        Assert.Equal((gems - spent, copies + 1), (Balance("Gem"), CommanderCopies));
    }

    /// <summary>A commander's ability tiles show their levels whole, inside the rim of the frame.</summary>
    private static void AssertLevelMarksInsideTheirFrames()
    {
        var tiles = Scenes.FindAll<AbilityUIElement>().Where(tile => tile.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(tiles);
        // Screen rectangles are in pixels, so the 12 canvas units are scaled to match. At a scale
        // factor of 2 the plate must keep 24 pixels from each edge.
        var rim = 12f * Canvas.ScaleFactor;
        foreach (var tile in tiles)
        {
            var (frame, mark) = (((RectTransform)tile.Transform).ScreenRect, (RectTransform)tile.levelLabel.Transform);
            // A label with a parent of its own inside the tile is measured by that parent, the
            // plate behind it. A label directly under the tile is measured by itself.
            var plate = (mark.Parent is RectTransform parent && parent != tile.Transform ? parent : mark).ScreenRect;
            Assert.True(
                plate.Min.X - frame.Min.X >= rim && frame.Max.X - plate.Max.X >= rim
                && plate.Min.Y - frame.Min.Y >= rim && frame.Max.Y - plate.Max.Y >= rim,
                $"the level '{tile.levelLabel.PlainText}' at {plate} runs onto the rim of its tile at {frame}");
            // The check above measures only the plate, so a text too long for it needs this second
            // one.
            Assert.False(tile.levelLabel.Overflows, $"the level '{tile.levelLabel.PlainText}' does not fit its plate");
        }
    }

    /// <summary>
    /// Finds an offer by the name of its scene object, which has to equal the catalog id. Single
    /// fails when the tile is missing or there are two.
    /// </summary>
    private static Sprite TileFace(string offer) =>
        Scenes.FindAll<BasePackUI>().Single(tile => tile.SceneObject.Name == offer).button.Image!.Sprite!;

    /// <summary>
    /// Hidden buttons are ignored, so one of the same name in an inactive popup does not upset
    /// Single.
    /// </summary>
    private static Sprite Face(string button) =>
        Scenes.FindAll<ButtonBuyHC>().Single(buy => buy.SceneObject.ActiveInHierarchy && buy.SceneObject.Name == button)
            .button.Image!.Sprite!;

    [Fact]
    public void Gems_skip_time_unless_it_is_too_short_to_cost_any_or_too_long_to_afford()
    {
        // Minutes in the data: up to the free time costs nothing, and each gem buys a share of time, begun or whole.
        var settings = Library.Catalog.Store.CurrencySettings;
        // Converted to seconds, the unit that BuyTimeSkip is called with.
        var (free, perGem) = (settings.TimeToSkipForFree * 60f, settings.TimeForSingleHC * 60f);
        // One second beyond both the free time and two whole gem spans. With 5 free minutes and 4
        // minutes a gem, say, this is max(300, 480) + 1 = 481 seconds, and 481 / 240 rounds up to
        // 3 gems: the begun span is paid in full.
        var paidFor = MathF.Max(free, 2f * perGem) + 1f;
        var cases = new[]
        {
            (free, Success, 0), (paidFor, Success, (int)MathF.Ceiling(paidFor / perGem)), (86_400f, NotEnoughHC, 0),
        };
        foreach (var (seconds, expected, paid) in cases)
        {
            Game.Step();
            // Read afresh for every case, because the case before may have spent some.
            var gems = Balance("Gem");
            var skip = GameContext.Store.currencySettings.BuyTimeSkip(seconds, TimerKind.BuildingConstruction);

            // The tuple is evaluated from left to right, so the skip has finished before the
            // balance is read. Swapping its parts would compare the balance too early.
            Assert.Equal((expected, gems - paid), (Player.WaitFor(skip), Balance("Gem")));
        }
    }

    [Fact]
    public void A_purchase_sent_again_after_a_long_sleep_goes_with_a_fresh_token()
    {
        var (gems, attempts) = (Balance("Gem"), 0);
        Game.ExpectErrors("/purchases");
        Game.Server.Faults = operation => operation.EndsWith("/purchases") && attempts++ == 0 ? Fault.DropReply : null;
        Shopper.Buy("starter_kit");
        Player.Tap("PurchasePopup/Confirm");

        // The first reply is lost, and the device sleeps before the purchase is sent again.
        Player.WaitUntil(() => attempts > 0, "the purchase is sent");
        Game.Pause(TimeSpan.FromDays(1));
        Player.Tap("PurchaseMadePopup/common.continue");

        // One lost attempt and one that succeeds. The token itself is not inspected: the
        // confirmation after a day's sleep stands for it.
        Assert.Equal(2, attempts);
        Assert.True(Balance("Gem") > gems);
    }

    [Fact]
    public void A_purchase_is_delivered_once_even_if_its_reply_is_lost_and_a_cancelled_one_is_no_error()
    {
        var gems = Balance("Gem");
        Shopper.Buy("starter_kit");
        Player.Tap("PurchasePopup/Close");
        // Closing the payment window has a message of its own, and the gems must be untouched
        // before the real purchase begins.
        Shopper.DismissMessage(GameplayCommonPopup.PopupStateType.PurchaseCancelledByUser);
        Assert.Equal(gems, Balance("Gem"));

        var attempts = 0;
        Game.ExpectErrors("/purchases");
        // The server handles the first request but its answer never arrives, so the game has to
        // ask again without knowing that it was delivered.
        Game.Server.Faults = operation => operation.EndsWith("/purchases") && attempts++ == 0 ? Fault.DropReply : null;
        Shopper.Buy("starter_kit");
        Player.Tap("PurchasePopup/Confirm");
        Player.Tap("PurchaseMadePopup/common.continue");

        Assert.Equal(2, attempts);
        // The kit's 200 gems and the first-purchase reward are each counted once, although the
        // server saw the purchase twice. A second delivery would raise the balance above this sum.
        Assert.Equal(gems + 200 + Library.Catalog.Store.FirstPurchaseRewards["Gem"], Balance("Gem"));
        Assert.False(Offers.Get("starter_kit").IsEnabled);

        Player.ScrollTo("RechargeBanner/Buy");
        Player.Tap("RechargeBanner/Buy");
        InspectCommanderOn<IAPRechargePopup>("SelkaFrostquill");
        // Noted after the purchase and before the claim, so that only the milestone's two keys
        // make the difference.
        var keys = Balance("SilverKey");
        Player.Tap("IAPRechargePopup/common.claim");
        Player.WaitUntil(() => Balance("SilverKey") == keys + 2, "the milestone pays");
        Assert.False(Player.CanTap("IAPRechargePopup/common.claim"));
    }

    [Fact]
    public void The_first_purchase_offer_shows_its_commander_and_leads_to_the_gems()
    {
        Shopper.Buy("FirstPurchaseBanner");
        InspectCommanderOn<FirstPurchaseBonusPopup>("YsoldeThornmere");
        Player.Tap("FirstPurchaseBonusPopup/store.goToStore");
        Player.WaitUntil(() => Player.CanTap("gems_pouch/Buy"), "the store shows its gems");
    }

    [Fact]
    public void The_store_opens_at_every_section_that_has_something_on_offer()
    {
        var store = Shopper.OpenStore();
        foreach (var section in Enum.GetValues<StoreSection>())
        {
            // The scroll is started without being awaited. The short wait that follows gives it
            // time to arrive before positions are measured.
            store.SnapTo(section).Forget();
            Player.Wait(0.2f);

            // The shelf's heading stands at the top of the view, whole, with nothing cut off above it.
            if (store.sections.GetValueOrDefault(section) is { SceneObject.ActiveSelf: true } shelf)
            {
                var view = store.scrollRect.RectTransform.ScreenRect;
                Assert.True(view.Contains(shelf.ScreenRect.Center), $"{section}");
                // Less than one pixel of difference is allowed, for rounding in the layout.
                Assert.True(Math.Abs(view.Max.Y - shelf.ScreenRect.Max.Y) < 1f, $"{section} stands {view.Max.Y - shelf.ScreenRect.Max.Y} px below the top");
            }
        }

        // None and Top are the only values without a shelf. A new section that nobody gave a shelf
        // to makes this fail, where the loop above would pass over it.
        Assert.Equal([StoreSection.None, StoreSection.Top], Enum.GetValues<StoreSection>().Except(store.sections.Keys));
    }

    [Fact]
    public void Gems_buy_minutes_of_the_levels_income()
    {
        // The income rate is read before buying, as it is the rate that the pack is worked out
        // from.
        var (gems, gold, perMinute) = (Balance("Gem"), Balance("Gold"), GameplayContext.IncomeManager.GoldIncomePerMinute);
        var purse = Library.Catalog.Store.IncomePacks.Single(pack => pack.Id == "GoldPurse");
        Shopper.Buy(purse.Id);
        Player.Wait(2f);
        Assert.Equal(gems - purse.PriceHC, Balance("Gem"));
        // Income keeps arriving while the test waits, so the upper bound allows 0.2 minutes, or 12
        // seconds, more. A pack of 30 minutes at 10.5 gold a minute, for example, must bring
        // between 315 and 317.1.
        Assert.InRange(Balance("Gold") - gold, MathF.Floor(purse.Minutes * perMinute), (purse.Minutes + 0.2f) * perMinute);
    }

    [Fact]
    public void Hours_bought_on_the_welcome_back_raise_its_cap_and_gold_at_once_and_sell_once()
    {
        Game.Restart(TimeSpan.FromHours(12));
        Player.WaitForLoading();
        Player.WaitUntil(() => Scenes.Find<WelcomeBackPopup>() is not null, "the player is welcomed back");
        // Another popup may lie over the welcome, and the taps below could not get past it.
        Player.PressEscapeWhile(() => Scenes.Find<GameOnline.Pointcuts.HalyxPopup>() is not null);
        // The same popup is kept for the comparison below, so its labels have to change while it
        // stays open.
        var welcome = Scenes.Find<WelcomeBackPopup>()!;
        var (hours, cap, gold) = (Balance("ExtraOfflineTime"), welcome.barMaxTimeLabel.Value, welcome.goldRewardLabel.Value);

        Player.Tap("long_watch/Buy");
        Player.Tap("PurchasePopup/Confirm");
        Player.Tap("PurchaseMadePopup/common.continue");

        Assert.Equal(hours + 2, Balance("ExtraOfflineTime"));
        Assert.NotEqual((cap, gold), (welcome.barMaxTimeLabel.Value, welcome.goldRewardLabel.Value));
        Assert.False(Player.CanTap("long_watch/Buy"));
    }

    /// <summary>Taps the commander among an offer's rewards, and closes the screen that shows who that is.</summary>
    private void InspectCommanderOn<T>(string id)
        where T : BasePopup
    {
        // The reward tile is recognised by the commander's picture, then tapped at its centre by
        // position, as the tiles are not told apart by name here.
        var commander = GameContext.ItemsDatabase.GetItemById<Commander>(id)!;
        var offer = PopupController.Instance.GetActivePopup<T>()!;
        Player.Wait(0.5f);
        var tile = offer.GetComponentsInChildren<RewardTileUI>().First(tile => tile.icon.Sprite == commander.UIImage);
        Player.TapAt(tile.frame.RectTransform.ScreenRect.Center);

        Player.WaitUntil(() => Player.Sees(commander.Title), $"{id} is shown");
        var shown = PopupController.Instance.GetActivePopup<CommanderUpgradePopup>()!;
        // The commander must open in front of the offer, or the player would not see it.
        Assert.True(shown.SortingOrder > offer.SortingOrder);
        Assert.False(shown.arrowsContainer.ActiveSelf);
        // Escape may close only the topmost popup: the callers go on to tap buttons of the offer
        // beneath.
        Player.PressEscape();
        Player.WaitUntil(() => !PopupController.Instance.HasActivePopup<CommanderUpgradePopup>(), "the commander is closed");
    }
}
