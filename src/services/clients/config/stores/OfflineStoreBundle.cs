/*
 * Gives an item's quantity and, when not null, the quantity it replaces; unlike PriceBundleItem it
 * has no multiplier.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>One item of an offline bundle.</summary>
[Schema("OfflineStore_bundle")]
public sealed class OfflineStoreBundle : ConfigModel<OfflineStoreBundle>
{
    [Wire("item")] public string? Item { get; set; }
    [Wire("quantity")] public int Quantity { get; set; }
    [Wire("replaced_quantity", AlwaysWritten = true)] public int? ReplacedQuantity { get; set; }
}
