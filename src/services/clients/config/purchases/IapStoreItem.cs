/*
 * Describes one item or bundle for sale, with much the same keys as Price. Its billing methods are
 * a dictionary instead of a list, and it has no purchased or remaining count, limit rules,
 * background image or promotion.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>One entry of an <see cref="IapStore"/>.</summary>
public sealed class IapStoreItem : ConfigModel<IapStoreItem>
{
    [Wire("_id")] public string? Id { get; set; }
    [Wire("category")] public List<string>? Category { get; set; }
    [Wire("sku")] public int Sku { get; set; }
    [Wire("cid")] public int Cid { get; set; }
    [Wire("bundle")] public List<PriceBundleItem>? Bundle { get; set; }
    [Wire("entry_id")] public string? EntryId { get; set; }
    [Wire("item")] public string? Item { get; set; }
    [Wire("hidden")] public bool Hidden { get; set; }
    [Wire("tier")] public string? Tier { get; set; }
    [Wire("name")] public string? Name { get; set; }
    [Wire("description")] public string? Description { get; set; }
    [Wire("icon")] public string? Icon { get; set; }
    [Wire("quantity")] public int Quantity { get; set; }
    [Wire("replaced_quantity", AlwaysWritten = true)] public int? ReplacedQuantity { get; set; }
    [Wire("group")] public string? Group { get; set; }
    /// <summary>
    /// Has three states, true, false and null, so a condition needs a comparison such as == true.
    /// </summary>
    [Wire("subscription", AlwaysWritten = true)] public bool? Subscription { get; set; }
    [Wire("sub_duration", AlwaysWritten = true)] public int? SubDuration { get; set; }
    /// <summary>
    /// A Dictionary guarantees no enumeration order, so find a method by its key and not by its
    /// position.
    /// </summary>
    [Wire("billing_methods")] public Dictionary<string, BillingMethod>? BillingMethods { get; set; }
}
