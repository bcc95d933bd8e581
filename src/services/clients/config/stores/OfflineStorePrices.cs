/*
 * Describes one entry, with members for a single item and for a bundle, and the methods that can
 * pay for it. It lacks the sku, tier and subscription members of Price.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>One entry of the offline price list.</summary>
[Schema("OfflineStore_prices")]
[KeepsUnknownKeys]
public sealed class OfflineStorePrices : ConfigModel<OfflineStorePrices>
{
    [Wire("_id")] public string? Id { get; set; }
    [Wire("bundle")] public List<OfflineStoreBundle>? Bundle { get; set; }
    [Wire("item")] public string? Item { get; set; }
    [Wire("quantity")] public int Quantity { get; set; }
    [Wire("replaced_quantity", AlwaysWritten = true)] public int? ReplacedQuantity { get; set; }
    [Wire("hidden")] public bool Hidden { get; set; }
    [Wire("group")] public string? Group { get; set; }
    [Wire("category")] public List<string>? Category { get; set; }
    /// <summary>
    /// Each method holds its own list of currency amounts, so reading every cost takes two nested
    /// loops.
    /// </summary>
    [Wire("billing_methods")] public List<OfflineStoreBillingMethods>? BillingMethods { get; set; }
}
