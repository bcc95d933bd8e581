using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The packs that sell an item at one tier.</summary>
[Schema("StoreItem_tiers")]
[KeepsUnknownKeys]
public sealed class StoreItemTiers : ConfigModel<StoreItemTiers>
{
    [Wire("tier")] public Tier? Tier { get; set; }
    [Wire("stores")] public List<StoreItemStores>? Stores { get; set; }
}
