/*
 * Groups the real-money price entries with one optional promotion and the store's terms; a Price
 * can also carry a promotion of its own.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>What the real-money store sells.</summary>
[KeepsUnknownKeys]
public sealed class IAP : ConfigModel<IAP>
{
    [Wire("promotion")] public Promotion? Promotion { get; set; }
    [Wire("prices")] public List<Price>? Prices { get; set; }
    [Wire("store_info")] public IAPStoreInfo? StoreInfo { get; set; }
}
