/*
 * Describes one entry for sale with its payment methods, replaced quantity, subscription data and
 * counts. Category, Bundle and BillingMethods can be null, so check them before looping.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>One entry of the real-money price list: a single item or a bundle.</summary>
public sealed class Price : ConfigModel<Price>
{
    [Wire("_id")] public string? Id { get; set; }
    [Wire("category")] public List<string>? Category { get; set; }
    [Wire("sku")] public int Sku { get; set; }
    [Wire("cid")] public int Cid { get; set; }
    [Wire("purchased_count")] public int PurchasedCount { get; set; }
    /// <summary>
    /// Each bundle item has its own quantity, separate from the Quantity of the entry.
    /// </summary>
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
    [Wire("subscription", AlwaysWritten = true)] public bool? Subscription { get; set; }
    /// <summary>
    /// Null and 0 are different values here, and the type states no unit.
    /// </summary>
    [Wire("sub_duration", AlwaysWritten = true)] public int? SubDuration { get; set; }
    [Wire("background_image")] public string? BackgroundImage { get; set; }
    /// <summary>
    /// 0 is also the default, so a zero alone does not show that the key was present.
    /// </summary>
    [Wire("remaining")] public int Remaining { get; set; }
    [Wire("limit_rules_id")] public string? LimitRulesId { get; set; }
    [Wire("promotion")] public Promotion? Promotion { get; set; }
    /// <summary>
    /// A list, so finding a method by name takes a search, where IapStoreItem allows a lookup by
    /// key.
    /// </summary>
    [Wire("billing_methods")] public List<BillingMethod>? BillingMethods { get; set; }
}
