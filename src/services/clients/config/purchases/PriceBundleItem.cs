/*
 * Holds one item with its quantity; ReplacedQuantity and Multiplier are nullable, so a caller must
 * handle null before calculating, while Quantity falls back to 0.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>One item of a bundle on sale.</summary>
[KeepsUnknownKeys]
public sealed class PriceBundleItem : ConfigModel<PriceBundleItem>
{
    [Wire("item")] public string? Item { get; set; }
    [Wire("replaced_quantity", AlwaysWritten = true)] public int? ReplacedQuantity { get; set; }
    [Wire("multiplier", AlwaysWritten = true)] public int? Multiplier { get; set; }
    [Wire("quantity")] public int Quantity { get; set; }
}
