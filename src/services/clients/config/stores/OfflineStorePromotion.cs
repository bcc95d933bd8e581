/*
 * Has the same two keys as Promotion but is a separate type; its end date is text that a caller
 * must parse.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>A promotion of the offline store.</summary>
[Schema("OfflineStore_promotion")]
[KeepsUnknownKeys]
public sealed class OfflineStorePromotion : ConfigModel<OfflineStorePromotion>
{
    [Wire("description")] public string? Description { get; set; }
    [Wire("end_date")] public string? EndDate { get; set; }
}
