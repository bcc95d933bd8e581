using Corvane.Velmora.Client;

namespace Corvane.Velmora.AssetService;

/// <summary>Asks for the bytes of an asset.</summary>
public sealed class GetAssetRequest() : AssetApiRequest("application/html")
{
    [Parameter(In.Path, "clientId", NotEmpty = true)]
    public string? ClientId { get; set; }

    [Parameter(In.Path, "assetName", NotEmpty = true)]
    public string? AssetName { get; set; }
}
