/*
 * Hands out what the store offers: chests, packs, currencies for gems, purchased offers and
 * rewards for social media visits. Chests, packs and conversions are paid through the player's
 * balance before anything is granted, with PayForChest choosing the payment for OpenChest.
 * Purchase charges nothing here and records the transaction in the ledger's Receipts, so the same
 * one is not delivered twice. Counters and times that limit chests and packs are kept in the
 * profile's StoreState.
 */
using Brisvel.Catalog;
using GameRPC;

namespace Brisvel.Server;

/// <summary>Chests, packs, conversions and purchases.</summary>
internal static class StoreRules
{
    /// <summary>
    /// Bounds the draws and the reply of a single call.
    /// </summary>
    private const int MostChestsAtOnce = 100;

    public static void OpenChest(this Player player, OpenChestRequest request, OpenChestResponse reply)
    {
        var chest = player.Known<ChestRecord>(request.Chest);
        var type = chest.ArtifactBook ? StoreChestType.StoreArtifactBook : StoreChestType.StoreChest;
        // Includes the level being played: at CurrentLevel 3 these are the first four. After the
        // campaign this asks for one more than there are, and Take simply gives them all.
        var reached = player.Catalog.Levels.Take(player.Profile.Progress.CurrentLevel + 1);
        Refusal.Unless(request.ChestType == type, "The chest is of another type.");
        Refusal.Unless(request.Count is >= 1 and <= MostChestsAtOnce, "The count is out of range.");
        Refusal.Unless(
            chest.RequiredBiome is null || reached.Any(level => level.Biome == chest.RequiredBiome), "The chest is locked.");

        var states = player.Profile.StoreState.GachaChests;
        var state = states.GetValueOrDefault(chest.Id) ?? (states[chest.Id] = new GachaChestState());
        // Must come before LastDropTimestamp is set below, since the check for a free opening
        // reads the previous time.
        PayForChest(player, chest, state, request, reply);
        for (var i = 0; i < request.Count; i++)
        {
            // DropAmount runs on across calls, so it does not matter how openings are grouped.
            // With LuckyDropEvery at 10 and 8 chests opened before, the second chest of this call
            // is the tenth and draws from lucky rows only. Other openings draw from all rows,
            // lucky ones included.
            var lucky = ++state.DropAmount % chest.LuckyDropEvery == 0;
            var drop = player.Draw([.. chest.Items.Where(row => row.Lucky || !lucky)], row => row.Weight);
            player.Grant(drop.Item, drop.DropAmount);
            reply.Items.Add(new OpenChestItem { Item = drop.Item, Amount = drop.DropAmount });
        }

        // An ad must not push the next free opening back.
        state.LastDropTimestamp = request.Currency == ChestCurrency.Ads
            ? state.LastDropTimestamp ?? new Google.Protobuf.WellKnownTypes.Timestamp()
            : player.Stamp;
    }

    public static void BuyPack(this Player player, string id)
    {
        var pack = player.Known<PackRecord>(id);
        var states = player.Profile.StoreState.StorePacks;
        var last = states.GetValueOrDefault(id)?.LastPurchaseTimestamp;
        Refusal.Unless(player.HasWaited(last, TimeSpan.FromHours(pack.CooldownHours)), "The pack is not back yet.");
        player.Spend(CurrencyRecord.Gem, pack.PriceHC);
        player.Grant(pack.Currency, pack.Amount);
        states[id] = new StorePackState { LastPurchaseTimestamp = player.Stamp };
    }

    public static void ConvertGems(this Player player, string currency, int amount)
    {
        // A currency without a PerGem rate is not for sale.
        var perGem = player.Known<CurrencyRecord>(currency).PerGem ?? throw new Refusal("The currency is not sold for gems.");
        Refusal.Unless(amount > 0, "The amount must be positive.");
        // Rounds up, so that a small amount is never free: at 30 for a gem, 100 costs 4 gems and 1
        // costs a whole gem.
        player.Spend(CurrencyRecord.Gem, (long)Math.Ceiling(amount / perGem));
        player.Grant(currency, amount);
    }

    public static void VisitSocialMedia(this Player player, string name)
    {
        var visited = player.Profile.VisitedSocialMedias.Visited;
        Refusal.Unless(player.Catalog.Store.SocialMedia.Contains(name), "Unknown social medium.");
        if (!visited.Contains(name))
        {
            visited.Add(name);
            player.Grant(player.Catalog.Store.SocialMediaRewards);
        }
    }

    /// <summary>Delivers an offer. False when this transaction was delivered before.</summary>
    public static bool Purchase(this Player player, string offerId, string transaction)
    {
        var offer = player.Known<OfferRecord>(offerId);
        Refusal.Unless(transaction.Length is > 0 and <= 64, "A transaction id has 1 to 64 characters.");
        // Checked before the one-time rule below, so that repeating the delivered purchase of a
        // one-time offer returns false and is not refused with 409.
        if (!player.Ledger.Receipts.Add($"purchase/{transaction}"))
        {
            return false;
        }

        // Hidden items in an offer act as proof that it was bought: a player who holds any of them
        // cannot buy the offer again, even with a new transaction.
        var receipts = offer.Items.Keys.Where(id => player.Catalog.Find<SpecialItemRecord>(id)?.Kind == SpecialItemKind.Hidden);
        Refusal.Unless(!receipts.Any(player.Items.ContainsKey), "This offer can be bought only once.", 409);
        player.Grant(offer.Items);
        var events = player.Profile.TimeLimitedEventsState;
        var round = player.Catalog.Recharge.RoundAt(player.Now);
        // The entry of the current round must exist already, which CatchUpEvents sees to.
        events.IapRechargeEvents[round.Id].RechargeCurrencyCollected += offer.RechargePoints;
        if (!events.FirstPurchaseClaimed)
        {
            events.FirstPurchaseClaimed = true;
            player.Grant(player.Catalog.Store.FirstPurchaseRewards);
        }

        return true;
    }

    private static void PayForChest(
        Player player, ChestRecord chest, GachaChestState state, OpenChestRequest request, OpenChestResponse reply)
    {
        // Each case also tests whether the chest can be opened that way, and a failed test falls
        // through to the refusal at the end. Free and ad openings take one chest at a time, while
        // the two currencies pay for the whole count.
        switch (request.Currency)
        {
            case ChestCurrency.Free when request.Count == 1 && chest.CooldownHours is { } hours:
                Refusal.Unless(
                    player.HasWaited(state.LastDropTimestamp, TimeSpan.FromHours(hours)), "The chest is not free yet.");
                break;
            case ChestCurrency.Ads when request.Count == 1:
                player.UseAd(chest.Id, chest.AdsPerDay);
                break;
            case ChestCurrency.Hard when chest.PriceHC is { } price:
                Charge(CurrencyRecord.Gem, price);
                break;
            case ChestCurrency.Soft when chest.SoftCurrency is { } key:
                Charge(key, chest.PriceSoft);
                break;
            default:
                throw new Refusal("The chest cannot be opened that way.");
        }

        // Fills in the reply only after Spend has gone through. Free and ad openings do not come
        // here, so their reply names no spent currency.
        void Charge(string currency, long each)
        {
            player.Spend(currency, each * request.Count);
            (reply.SpentCurrency, reply.SpentCurrencyAmount) = (currency, (int)(each * request.Count));
        }
    }
}
