/*
 * Ties a Tier to prices kept as raw JSON tokens by key, so convert each value before doing
 * arithmetic.
 */
using Corvane.Velmora.Wire;
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>A store's prices for one tier.</summary>
[Schema("Store_tiers")]
[KeepsUnknownKeys]
public sealed class StoreTiers : ConfigModel<StoreTiers>
{
    [Wire("tier")] public Tier? Tier { get; set; }
    [Wire("prices")] public Dictionary<string, JToken>? Prices { get; set; }
    [Wire("price_id")] public string? PriceId { get; set; }
}
