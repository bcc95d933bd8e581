/*
 * Brings together an item's localized texts, icon and tiers; a tier leads to its stores, and each
 * store entry names a pack.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>An item of the catalogue with its texts and tiers.</summary>
[KeepsUnknownKeys]
public sealed class StoreItem : ConfigModel<StoreItem>
{
    [Wire("id")] public string? Id { get; set; }
    [Wire("item_type")] public string? ItemType { get; set; }
    [Wire("names")] public List<StoreItemNames>? Names { get; set; }
    /// <summary>
    /// Shares its element type with Names, so both are lists of language sets.
    /// </summary>
    [Wire("descriptions")] public List<StoreItemNames>? Descriptions { get; set; }
    [Wire("icon")] public string? Icon { get; set; }
    [Wire("tiers")] public List<StoreItemTiers>? Tiers { get; set; }
    [Wire("custom_data")] public StoreItemCustomData? CustomData { get; set; }
}
