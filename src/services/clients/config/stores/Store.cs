/*
 * Lists a store's tiers, each with its own prices, next to custom info of no fixed shape.
 */
using Corvane.Velmora.Wire;
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>A store of the catalogue with its price tiers.</summary>
[KeepsUnknownKeys]
public sealed class Store : ConfigModel<Store>
{
    [Wire("type")] public string? Type { get; set; }
    [Wire("name")] public string? Name { get; set; }
    /// <summary>
    /// A string here, not the PriceGrouping enum that InlineObject7 has for this key.
    /// </summary>
    [Wire("price_grouping")] public string? PriceGrouping { get; set; }
    [Wire("tiers")] public List<StoreTiers>? Tiers { get; set; }
    [Wire("custom_info")] public Dictionary<string, JToken>? CustomInfo { get; set; }
}
