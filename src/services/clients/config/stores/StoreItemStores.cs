using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The pack that sells an item in one store.</summary>
[Schema("StoreItem_stores")]
[KeepsUnknownKeys]
public sealed class StoreItemStores : ConfigModel<StoreItemStores>
{
    [Wire("name")] public string? Name { get; set; }
    [Wire("pack")] public string? Pack { get; set; }
}
