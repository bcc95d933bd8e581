/*
 * Carries a store's tiers and custom info as strings, where Store has a list and a dictionary.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The request body for a store.</summary>
[Schema("inline_object_7")]
public sealed class InlineObject7 : ConfigModel<InlineObject7>
{
    [Wire("tiers")] public string? Tiers { get; set; }
    /// <summary>
    /// Null when unset; a non-nullable member would default to 0, which PriceGrouping does not
    /// define.
    /// </summary>
    [Wire("price_grouping")] public PriceGrouping? PriceGrouping { get; set; }
    [Wire("parent")] public string? Parent { get; set; }
    [Wire("custom_info")] public string? CustomInfo { get; set; }
    [Wire("override")] public bool Override { get; set; }
    [Wire("type")] public string? Type { get; set; }
}
