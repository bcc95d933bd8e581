/*
 * Pairs a currency with an int, so a fraction does not fit; BillingMethod has a decimal instead.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>A whole amount of one currency.</summary>
[Schema("OfflineStore_price")]
[KeepsUnknownKeys]
public sealed class OfflineStorePrice : ConfigModel<OfflineStorePrice>
{
    [Wire("currency")] public string? Currency { get; set; }
    [Wire("price")] public int Price { get; set; }
}
