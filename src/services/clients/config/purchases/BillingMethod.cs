/*
 * Holds one price with its currency and display texts, next to nullable replaced values. Price
 * keeps these methods in a list, IapStoreItem in a dictionary by string key.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>One way to pay; <see cref="ContentId"/> is the platform store's product id.</summary>
public sealed class BillingMethod : ConfigModel<BillingMethod>
{
    [Wire("type")] public string? Type { get; set; }
    [Wire("name")] public string? Name { get; set; }
    [Wire("price")] public decimal Price { get; set; }
    [Wire("price_id")] public string? PriceId { get; set; }
    /// <summary>
    /// Null is distinct from a replaced price of 0, so test for null rather than for zero.
    /// </summary>
    [Wire("replaced_price", AlwaysWritten = true)] public decimal? ReplacedPrice { get; set; }
    [Wire("currency")] public string? Currency { get; set; }
    [Wire("content_id")] public string? ContentId { get; set; }
    [Wire("replaced_content_id", AlwaysWritten = true)] public string? ReplacedContentId { get; set; }
    [Wire("currency_symbol")] public string? CurrencySymbol { get; set; }
    [Wire("display_price")] public string? DisplayPrice { get; set; }
    [Wire("replaced_display_price")] public string? ReplacedDisplayPrice { get; set; }
    /// <summary>
    /// Reads 0, not 1, when nothing has set it.
    /// </summary>
    [Wire("multiplier")] public int Multiplier { get; set; }
    [Wire("custom_info")] public BillingMethodCustomInfo? CustomInfo { get; set; }
}
