/*
 * Pairs an optional promotion with the entries on sale, whose costs are whole OfflineStorePrice
 * amounts, not decimals.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>What is sold for in-game currencies.</summary>
[KeepsUnknownKeys]
public sealed class OfflineStore : ConfigModel<OfflineStore>
{
    [Wire("promotion")] public OfflineStorePromotion? Promotion { get; set; }
    [Wire("prices")] public List<OfflineStorePrices>? Prices { get; set; }
}
