/*
 * Gathers the gem price settings, the goods on sale and the reward tables under one root; it adds
 * no Check of its own, so an empty list passes here.
 */
namespace Brisvel.Catalog;

/// <summary>Everything on sale, and the rewards for buying.</summary>
public sealed class StoreRecord : DataRecord
{
    public required CurrencySettingsRecord CurrencySettings { get; init; }
    public required IReadOnlyList<PackRecord> Packs { get; init; }
    public required IReadOnlyList<IncomePackRecord> IncomePacks { get; init; }
    public required IReadOnlyList<OfferRecord> Offers { get; init; }

    /// <summary>
    /// IdOf applies to the map's keys, so each key is an item id and its number the amount.
    /// </summary>
    [IdOf(typeof(RewardableItemRecord)), AtLeast(1)]
    public required IReadOnlyDictionary<string, int> FirstPurchaseRewards { get; init; }

    /// <summary>The pages whose first visit is rewarded.</summary>
    public required IReadOnlyList<string> SocialMedia { get; init; }

    [IdOf(typeof(RewardableItemRecord)), AtLeast(1)]
    public required IReadOnlyDictionary<string, int> SocialMediaRewards { get; init; }
}
