using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The catalogue in its second shape, with billing methods by name.</summary>
[KeepsUnknownKeys]
public sealed class IapStore : ConfigModel<IapStore>
{
    [Wire("items")] public List<IapStoreItem>? Items { get; set; }
    [Wire("store_info")] public IAPStoreInfo? StoreInfo { get; set; }
    [Wire("key")] public string? Key { get; set; }
}
