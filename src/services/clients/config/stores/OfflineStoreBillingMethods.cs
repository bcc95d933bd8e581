/*
 * Lets one method cost several currencies at once, since its price is a list of currency and
 * amount pairs.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>One way to pay for an offline entry.</summary>
[Schema("OfflineStore_billing_methods")]
[KeepsUnknownKeys]
public sealed class OfflineStoreBillingMethods : ConfigModel<OfflineStoreBillingMethods>
{
    [Wire("type")] public string? Type { get; set; }
    [Wire("name")] public string? Name { get; set; }
    [Wire("price")] public List<OfflineStorePrice>? Price { get; set; }
    /// <summary>
    /// Null is distinct from an empty list, so check it before looping.
    /// </summary>
    [Wire("replaced_price", AlwaysWritten = true)] public List<OfflineStorePrice>? ReplacedPrice { get; set; }
}
