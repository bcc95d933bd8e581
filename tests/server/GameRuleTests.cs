/*
 * Drives a running server through the real client libraries and checks what the game rules accept,
 * refuse, charge and grant. A test typically sets amounts or progress with cheat calls, acts
 * through Game or Player, then reads the profile back and compares it, often with prices and
 * rewards from Catalog. Time passes through Clock, Wait or the time offset cheat, so timers of
 * days can be tested. The private methods at the end shorten requests that recur, and Claim also
 * sends the gift that it claims.
 */
using System.Net;
using Brisvel.Catalog;
using Corvane.Rpc.Core;
using GameRPC;
using Google.Protobuf;

namespace Brisvel.Server.Tests;

public sealed class GameRuleTests : ServerTest
{
    private const string Bram = "BramOakhelm";

    [Fact]
    public async Task A_refused_call_leaves_the_profile_unchanged()
    {
        // StarUp(Bram) below offers Bram as the fusion item, so holding none of him makes "Not
        // enough" the reason for the refusal.
        await Player.Set(Bram, 0);
        await AssertRefused("Not enough", () => Player.Spend(int.MaxValue));
        // Subtracting a negative amount would add gems, so the sign has to be refused and not just
        // the balance checked.
        await AssertRefused("negative", () => Player.Spend(-5));
        // Bram is an item of the game but no currency, so the spend does not know his id.
        await AssertRefused("Unknown id", () => Game.SpendCurrencyAsync(new() { Currency = Bram }, default));
        await AssertRefused("Not enough", () => Convert(int.MaxValue));
        await AssertRefused("positive", () => Convert(-4));
        await AssertRefused("out of range", () => Open("SilverChest", ChestCurrency.Hard, int.MaxValue));
        await AssertRefused("Not enough", () => Open("SilverChest", ChestCurrency.Soft));
        await AssertRefused("that way", () => Open("SilverChest", ChestCurrency.Free));
        await AssertRefused("locked", () => Open("GoldenChest", ChestCurrency.Hard));
        await AssertRefused("does not allow", () => Upgrade(int.MaxValue));
        await AssertRefused("Not enough", () => StarUp(Bram));
        await AssertRefused("not been reached", () => Finish("Desert1"));
        await AssertRefused("not being played", () => Game.ClaimTaskSetAsync(new() { Level = "Desert1" }, default));
        await AssertRefused("no such task", () => Game.ClaimTaskAsync(new() { Level = "Meadow1", Task = -1 }, default));
        await AssertRefused("not finished", () => Game.StartNextLevelReplayAsync(new(), default));
        await AssertRefused("no prize", () => Game.LotteryWheelClaimAsync(new(), default));
        await AssertRefused("no such gift", () => Game.ClaimCustomerCareGiftAsync(new() { Id = "x" }, default));
        // This comes last because the Set calls of the test need cheats.
        await RestartWithoutCheats();
        await AssertRefused("Cheats are off", () => Player.Set("Gem", 1));
    }

    [Fact]
    public async Task A_trade_whose_goods_would_not_fit_charges_nothing_but_a_free_reward_is_capped()
    {
        // Plenty of gems, so that the refusals below come from missing room and not from the
        // price.
        await Player.Set("Gem", 100_000);
        // Room is left for exactly one scroll, so converting into two would pass int.MaxValue by
        // one.
        await Player.Set("Scroll", int.MaxValue - 1);
        // With each possible drop of the chest full, the refusal does not depend on which one is
        // rolled.
        foreach (var row in Catalog.Get<ChestRecord>("SilverChest").Items)
        {
            await Player.Set(row.Item, int.MaxValue);
        }

        await Game.LotteryWheelPreSpinAsync(new(), default);
        await AssertRefused("no room", () => Convert(2));
        await AssertRefused("no room", () => Game.BuyStorePackAsync(new() { StorePack = "ScrollBundle" }, default));
        await AssertRefused("no room", () => Open("SilverChest", ChestCurrency.Hard));
        await AssertRefused(
            "no room", () => Game.LotteryWheelSpinAsync(new() { Type = LotteryWheelProcessType.ProcessForCurrency }, default));

        // Finishing a level costs nothing, so its reward is cut at the maximum instead of refused.
        // Gems start at the maximum and stay there, while scrolls start one below it and must
        // reach it, which shows that the reward was paid.
        await Player.Set("Gem", int.MaxValue);
        await Finish("Meadow1");
        Assert.Equal((int.MaxValue, int.MaxValue), (await Player.Amount("Gem"), await Player.Amount("Scroll")));
    }

    [Fact]
    public async Task Repeating_a_finish_a_claim_or_a_visit_grants_once()
    {
        // Kept as delegates so that the loop can run each twice. The first run must change the
        // inventory, and the second must leave the whole profile equal to what it was.
        Func<Task>[] calls =
        [
            () => Game.ClaimTaskAsync(new() { Level = "Meadow1", Task = 2 }, default),
            () => Game.ClaimTaskSetAsync(new() { Level = "Meadow1" }, default),
            () => Game.VisitSocialMediaAsync(new() { Name = "Reddit" }, default),
            () => Finish("Meadow1"),
        ];
        foreach (var call in calls)
        {
            var before = await Player.Held();
            await call();
            var after = await Player.Held();
            await call();
            Assert.NotEqual(before.Inventory, after.Inventory);
            Assert.Equal(after, await Player.Held());
        }

        // The keys are checked because an entry with the amount 0 would count as a failure too.
        Assert.DoesNotContain("Gold", (await Player.Held()).Inventory.Items.Keys);
    }

    [Fact]
    public async Task Concurrent_spends_never_overdraw()
    {
        await Player.Set("Gem", 100);
        // Of 30 spends of 10 gems, 100 gems cover exactly ten. Record.ExceptionAsync turns each
        // refusal into a value, so WhenAll does not throw and the successes can be counted. A lost
        // update would show as more than ten successes or as gems left over.
        var failures = await Task.WhenAll(Enumerable.Range(0, 30).Select(_ => Record.ExceptionAsync(() => Player.Spend(10))));
        Assert.Equal(10, failures.Count(failure => failure is null));
        Assert.Equal(0, await Player.Amount("Gem"));
    }

    [Fact]
    public async Task Replies_are_stamped_in_the_order_the_server_acted_and_a_restart_goes_on_counting()
    {
        await Player.Set("Gem", 100);
        // Twenty spends of one gem take the balance from 100 through 99 down to 80. Sorted by
        // stamp, the replies must show those balances in that falling order.
        var spends = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Player.Spend(1)));
        var stamps = spends.Select(reply => reply.StateOrder).ToList();
        Assert.DoesNotContain(null, stamps);
        Assert.Equal(stamps.Count, stamps.Distinct().Count());

        // Whatever order the replies came back in, the higher stamp holds the later state.
        Assert.Equal(
            Enumerable.Range(80, 20).Reverse(),
            spends.OrderBy(reply => reply.StateOrder).Select(reply => reply.Profile.Inventory.Items["Gem"]));

        await RestartWithoutCheats();
        // The comparison is false when the stamp is null, so a reply without one fails as well.
        Assert.True((await Game.ResumeSessionAsync(new(), default)).BasicResponse.StateOrder > stamps.Max());
    }

    [Fact]
    public async Task Levels_cost_their_summed_prices_and_a_star_consumes_what_was_picked()
    {
        await Player.Set(Bram, 5);
        await Player.Set("Scroll", 1000);
        await Player.Set("YsoldeThornmere", 1);
        await Player.Set("PipFenwhistle", 3);
        // The final state of level 11 and star 4 is a start at 1 and 1, plus 8 levels and 2 stars
        // from the cheats, plus 2 levels and 1 star that are paid for.
        await Game.CheatStarUpCommandersAsync(new() { Commanders = { Bram }, StarsToAdd = 2 }, default);
        await Game.CheatUpgradeCommandersAsync(new() { Commanders = { Bram }, LevelsToUpgrade = 8 }, default);
        await Upgrade(2);
        // Both refused calls come before the accepted one: this one offers the right items in the
        // wrong slots, the next fills one slot of three. They must consume nothing, or the amounts
        // at the end would be lower.
        await AssertRefused("does not fit", () => StarUp(Bram, "PipFenwhistle", "YsoldeThornmere"));
        await AssertRefused("each slot", () => StarUp(Bram));
        await StarUp(Bram, "YsoldeThornmere", "PipFenwhistle");
        await Player.Set("RallyHorn", 1);
        await Game.StarUpArtifactAsync(new() { Artifact = "RallyHorn", FusionItems = { "RallyHorn" } }, default);

        var profile = await Player.Held();
        // Going from level 9 to 11 costs the prices listed for 9 and 10, the levels that are left
        // behind.
        var rare = Catalog.Get<CommanderRarityRecord>("Rare");
        // Expected amounts follow this order. Bram falls from 5 to 4 and Ysolde from 1 to 0, but
        // Pip falls from 3 to 1: an item is named once per slot, and the slot takes as many as it
        // asks for.
        string[] items = ["Scroll", Bram, "YsoldeThornmere", "PipFenwhistle", "RallyHorn"];
        Assert.Equal(
            [1000 - rare.UpgradePrice(9) - rare.UpgradePrice(10), 4, 0, 1, 0], items.Select(id => profile.Inventory.Items[id]));
        Assert.Equal(new CommanderState { Level = 11, Star = 4 }, profile.ItemsState.Commanders[Bram]);
        Assert.Equal(2, profile.ItemsState.Artifacts["RallyHorn"].Star);
    }

    [Fact]
    public async Task Chests_and_packs_keep_their_timers_caps_and_prices()
    {
        var drop = Assert.Single((await Open("WoodenChest", ChestCurrency.Free)).Items);
        // After the drop the item stands at 0 and not at 1. Its entry must exist all the same,
        // since Amount would throw without it.
        Assert.Equal(0, await Player.Amount(drop.Item));
        await AssertRefused("not free yet", () => Open("WoodenChest", ChestCurrency.Free));
        for (var i = 0; i < Catalog.Get<ChestRecord>("WoodenChest").AdsPerDay; i++)
        {
            await Open("WoodenChest", ChestCurrency.Ads);
        }

        await AssertRefused("No more ads", () => Open("WoodenChest", ChestCurrency.Ads));
        await Game.BuyStorePackAsync(new() { StorePack = "DailyGems" }, default);
        await AssertRefused("not back yet", () => Game.BuyStorePackAsync(new() { StorePack = "DailyGems" }, default));
        // The offset of 86400 seconds is one day, after which the free chest and the ads are
        // available again.
        await Game.CheatSetTimeOffsetAsync(new() { TimeOffset = new() { Seconds = 86400 } }, default);
        await Open("WoodenChest", ChestCurrency.Free);
        await Open("WoodenChest", ChestCurrency.Ads);

        await Player.Set("Gem", 1000);
        var silver = Catalog.Get<ChestRecord>("SilverChest");
        var ten = await Open(silver.Id, ChestCurrency.Hard, 10);
        await Convert(5);
        await Game.ApplyOfflineBonusForHardCurrencyAsync(new(), default);
        // LuckyDropEvery counts from one and Items from zero: with a value of 5, the lucky drop
        // would be Items[4]. The chest has not been opened before in this test, so the count
        // starts with this opening.
        Assert.Contains(silver.Items, row => row.Lucky && row.Item == ten.Items[silver.LuckyDropEvery!.Value - 1].Item);
        // Ten chests cost ten times the single price. The 2 in the sum below is what the five
        // scrolls cost.
        Assert.Equal(silver.PriceHC * 10, ten.SpentCurrencyAmount);
        Assert.Equal(1000 - ten.SpentCurrencyAmount - 2 - Catalog.Store.CurrencySettings.OfflineDamageX3PriceHC,
            await Player.Amount("Gem"));
    }

    [Fact]
    public async Task Replays_rotate_wait_a_day_and_pay_their_tasks_afresh()
    {
        // Progress equal to the number of levels puts the player past the last one, which replays
        // require.
        await Game.CheatSetProgressAsync(new() { Level = Catalog.Levels.Count }, default);
        var rotation = Catalog.Levels.Where(level => level.AllowReplay).ToList();
        // The first level is appended again to show that the rotation wraps around and that its
        // tasks pay a second time.
        foreach (var level in rotation.Append(rotation[0]))
        {
            var gems = await Player.Amount("Gem");
            await Game.StartNextLevelReplayAsync(new(), default);
            await Game.ClaimTaskSetAsync(new() { Level = level.Id }, default);
            // The level is finished twice, but the sum below contains its replay reward once.
            await Finish(level.Id);
            await Finish(level.Id);
            Assert.Equal(gems + level.ReplayRewards["Gem"] + level.Tasks[0][0].Rewards["Gem"], await Player.Amount("Gem"));
            await AssertRefused("too early", () => Game.StartNextLevelReplayAsync(new(), default));
            await Wait(TimeSpan.FromDays(1));
        }
    }

    [Fact]
    public async Task The_wheel_drops_one_of_its_sectors_and_boosters_end_on_time()
    {
        var boosters = 0;
        for (var spin = 0; spin < 15; spin++)
        {
            var sectors = (await Game.LotteryWheelPreSpinAsync(new(), default)).ItemContainers;
            var won = await Game.LotteryWheelSpinAsync(new(), default);
            var after =
                (await Game.LotteryWheelClaimAsync(new() { BoostType = LotteryWheelProcessType.ProcessForAds }, default)).Profile;
            Assert.Contains(won.ItemContainer, sectors);
            // A prize with a Gift changes the inventory when claimed; one without leaves it alone
            // and adds a booster instead.
            var isGift = Catalog.Get<WheelPrizeRecord>(won.ItemContainer.Item).Gift is not null;
            Assert.Equal(isGift, !after.Inventory.Equals(won.BasicResponse.Profile.Inventory));
            Assert.Equal(isGift ? 0 : 1, after.LotteryWheel.Boosters.Boosters.Count);
            boosters += isGift ? 0 : 1;
            // Resetting the spins lets the loop go past the daily allowance, and the ten minutes
            // after it end a booster just won. That is why the count above is exactly 1 however
            // many boosters came before.
            await Game.CheatResetLotteryWheelSpinsAsync(new(), default);
            Clock.Advance(TimeSpan.FromMinutes(10));
        }

        // At least one and at most 14 of the 15 spins gave a booster, so both kinds of prize were
        // seen.
        Assert.InRange(boosters, 1, 14);
    }

    [Fact]
    public async Task The_wheel_keeps_its_sectors_all_day_and_lays_them_out_anew_on_the_next()
    {
        Task<LotteryWheelPreSpinResponse> LayOut() => Game.LotteryWheelPreSpinAsync(new(), default);
        var today = (await LayOut()).ItemContainers;
        for (var spin = 0; spin < Catalog.Wheel.FreeSpinsPerDay; spin++)
        {
            await Game.LotteryWheelSpinAsync(new(), default);
            await Game.LotteryWheelClaimAsync(new(), default);
            await Wait(TimeSpan.FromSeconds(Catalog.Wheel.SecondsBetweenSpins));
            Assert.Equal(today, (await LayOut()).ItemContainers);
        }

        // A new layout may resemble the old one by chance, so five days are collected and one
        // sector unlike today's is enough.
        List<LotteryWheelItemContainer> laidOut = [];
        for (var day = 0; day < 5; day++)
        {
            await Wait(TimeSpan.FromDays(1));
            laidOut.AddRange((await LayOut()).ItemContainers);
        }

        Assert.Contains(laidOut, sector => !today.Contains(sector));
    }

    [Fact]
    public async Task An_event_is_claimed_with_and_without_the_pass_and_the_next_starts_fresh()
    {
        var id = Catalog.Event.RoundAt(Clock.GetUtcNow()).Id;
        await AssertRefused("later level", () => Game.ClaimEventStagesRewardsAsync(new() { EventId = id }, default));
        await Game.CheatSetProgressAsync(new() { Level = Catalog.Event.RequiredLevelIndex }, default);
        // Two stages are claimed without the pass, which gives their free rewards and leaves the
        // paid ones open.
        await Game.ClaimEventStagesRewardsAsync(new() { EventId = id, StagesCompleted = 2 }, default);
        await AssertRefused("Not enough", () => Game.ActivateEventPassAsync(new() { EventId = id }, default));
        await Buy("event_pass", "1");
        await Game.ActivateEventPassAsync(new() { EventId = id }, default);
        var stages = (await Player.Held()).TimeLimitedEventsState.TimeLimitedEvents[id].StagesStatus;
        // No claim was made after the pass was activated, so the activation itself must have paid
        // the two finished stages. The third was not finished and stays unclaimed.
        Assert.Equal([true, true, false], stages.Select(stage => stage.PaidRewardClaimed));

        await Wait(TimeSpan.FromHours(Catalog.Event.DurationHours));
        await AssertRefused(
            "not running", () => Game.ClaimEventStagesRewardsAsync(new() { EventId = id, StagesCompleted = 3 }, default));
        // The reply to the first session start already listed the following round as its last
        // entry, so its id is known here.
        var next = First.EventsConfig.TimeLimitedEvents[^1].EventId;
        await Game.ClaimEventStagesRewardsAsync(new() { EventId = next, StagesCompleted = 1 }, default);
        Assert.False((await Player.Held()).TimeLimitedEventsState.TimeLimitedEvents[next].PaidRewardsUnlocked);
    }

    [Fact]
    public async Task A_purchase_is_delivered_once_and_counts_towards_the_recharge_event()
    {
        await Buy("no_ads", "1");
        // The same purchase is reported again, which must not deliver twice: the subscription
        // checked at the end runs for 30 days and not for 60.
        await Buy("no_ads", "1");
        await Buy("starter_kit", "2");
        // The number is new, so this is a second purchase of a kit already owned and not a repeat
        // of the first.
        Assert.Equal(HttpStatusCode.Conflict, (await Buy("starter_kit", "3")).StatusCode);
        var id = Catalog.Recharge.RoundAt(Clock.GetUtcNow()).Id;
        await Game.ClaimIapRechargeMilestoneAsync(new() { EventId = id }, default);
        await AssertRefused(
            "not been reached", () => Game.ClaimIapRechargeMilestoneAsync(new() { EventId = id, Milestone = 2 }, default));

        var profile = await Player.Held();
        Assert.True(profile.TimeLimitedEventsState.FirstPurchaseClaimed);
        Assert.Equal([0], profile.TimeLimitedEventsState.IapRechargeEvents[id].ClaimedMilestones);
        var subscription = profile.SubscriptionsState.ActiveSubscriptions.Single();
        Assert.Equal(Clock.GetUtcNow().AddDays(30), subscription.ExpirationDate.ToDateTimeOffset());
    }

    [Fact]
    public async Task A_save_comes_back_as_sent_and_an_old_session_or_foreign_token_changes_nothing()
    {
        // The play time is set to 0 and the enemy health is left unset; at the end one must come
        // back as 0 and the other as null.
        var save =
            new UploadCloudSaveRequest { SaveFile = ByteString.CopyFrom(0, 255, 7), MetaData = new() { LevelPlayTime = 0 } };
        await Game.UploadCloudSaveAsync(save, default);
        // A new session makes the id in Player.Session old. The two calls that follow still use it
        // and are answered with SessionValid false instead of an exception.
        var current = (await Game.StartSessionAsync(new(), default)).BasicResponse.Profile;
        Assert.False((await Player.Spend(1)).SessionValid);
        Assert.False((await Game.UploadCloudSaveAsync(new(save) { SaveFile = ByteString.CopyFrom(1) }, default)).SessionValid);

        using var thief = new Device();
        // The second device has a valid login of its own. It then puts the player's account into
        // its token and uses the player's current session id, so the refusal must come from the
        // token.
        await thief.Start(Server.Address);
        (thief.Token, thief.Session) = (thief.Token.Replace(thief.Account, Player.Account), current.SessionId);
        Assert.Equal(StatusCode.Unauthorized, (await Assert.ThrowsAsync<RpcException>(() => thief.Spend(1))).StatusCode);

        // The player takes up the new id before reading, or these calls would be answered as an
        // old session too.
        Player.Session = current.SessionId;
        var summary = (await Game.GetCloudSaveMetaDataAsync(new(), default)).MetaData;
        Assert.Equal(current, await Player.Held());
        Assert.Equal(save.SaveFile, (await Game.GetCloudSaveAsync(new(), default)).SaveFile);
        Assert.Equal((0, null), (summary.LevelPlayTime, summary.TotalEnemyHealth));
    }

    [Fact]
    public async Task Gifts_give_take_and_reset_once()
    {
        // The age and the save are stored first so that the gifts below have something to reset.
        await Game.SetPersonalDataAsync(new() { PersonalData = new() { Age = 30 } }, default);
        await Game.UploadCloudSaveAsync(new() { SaveFile = ByteString.CopyFrom(1), MetaData = new() }, default);
        var swap = await Claim(new Gift("Sorry") { Give = new Dictionary<string, int> { ["GoldenKey"] = 2 }, Reset = ["Gem"] });
        Assert.Equal((2, 0), (swap.Inventory.Items["GoldenKey"], swap.Inventory.Items["Gem"]));
        Assert.Equal(0, (await Claim(new Gift("") { ResetAge = true })).PersonalData.Age);
        await Game.VisitSocialMediaAsync(new() { Name = "Reddit" }, default);
        Assert.Empty((await Game.CheatResetSocialMediaVisitsAsync(new(), default)).Profile.VisitedSocialMedias.Visited);
        // Compared with the profile from the first session start, so whatever the test changed
        // before has to be gone.
        Assert.Equal(First.BasicResponse.Profile, await Claim(new Gift("") { ResetProfile = true }));
        Assert.Null((await Game.GetCloudSaveMetaDataAsync(new(), default)).MetaData);
    }

    /// <summary>
    /// The gifts are JSON text because the null parts are to reach the server exactly as written.
    /// </summary>
    [Theory]
    [InlineData("""{"Message": "Hi", "Give": null}""", "Give")]
    [InlineData("""{"Message": "Hi", "Reset": null}""", "Reset")]
    [InlineData("""{"Message": "Hi", "Reset": [null]}""", "Reset")]
    [InlineData("""{"Message": null}""", "Message")]
    [InlineData("""{"Message": "Hi", "Give": {"Gem": null}}""", "Give")]
    public async Task A_gift_with_a_missing_part_is_refused_with_what_is_missing(string gift, string part)
    {
        var access = AdminAccess.Load(Folder);
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        client.DefaultRequestHeaders.Add("Admin-Token", access.Token);
        var order = new StringContent($$"""{"Account": "{{Player.Account}}", "Gift": {{gift}}}""");
        var reply = await client.PostAsync($"{access.Address}/admin/gift", order);

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.Contains(part, await reply.Content.ReadAsStringAsync());
        // The refused gift must not have been stored, or it would be waiting for the player here.
        Assert.Empty((await Game.ResumeSessionAsync(new(), default)).CustomerCareGifts);
    }

    /// <summary>
    /// Sends the gift through the admin interface, claims it twice and returns the profile from the
    /// second claim, so a gift that was applied again would show in the caller's checks. Single
    /// also requires that gifts claimed earlier have left the list.
    /// </summary>
    private async Task<PlayerProfile> Claim(Gift gift)
    {
        await AdminAccess.Load(Folder).SendAsync("gift", new AdminOrder(Player.Account, gift));
        var message = (await Game.ResumeSessionAsync(new(), default)).CustomerCareGifts.Single();
        var request = new ClaimCustomerCareGiftRequest { Id = message.Id };
        await Game.ClaimCustomerCareGiftAsync(request, default);
        return (await Game.ClaimCustomerCareGiftAsync(request, default)).BasicResponse.Profile;
    }

    private Task<OpenChestResponse> Open(string chest, ChestCurrency currency, int count = 1) =>
        Game.OpenChestAsync(new() { Chest = chest, Currency = currency, Count = count }, default);

    private Task Finish(string level) => Game.FinishLevelAsync(new() { Level = level }, default);

    private Task Convert(int scrolls) =>
        Game.ConvertHardCurrencyAsync(new() { TargetCurrency = "Scroll", Amount = scrolls }, default);

    private Task Upgrade(int levels) => Game.UpgradeCommanderAsync(new() { Commander = Bram, LevelsToUpgrade = levels }, default);

    /// <summary>
    /// The items fill the fusion slots in the order given, so Bram has to be passed as well when a
    /// slot asks for him; the request does not add him.
    /// </summary>
    private Task StarUp(params string[] items) =>
        Game.StarUpCommanderAsync(new() { Commander = Bram, FusionItems = { items } }, default);
}
