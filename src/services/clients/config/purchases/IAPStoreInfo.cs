/*
 * Holds one nullable text; both IAP and IapStore refer to this class.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>A store's terms and conditions.</summary>
[Schema("IAP_store_info")]
[KeepsUnknownKeys]
public sealed class IAPStoreInfo : ConfigModel<IAPStoreInfo>
{
    [Wire("tnc")] public string? Tnc { get; set; }
}
