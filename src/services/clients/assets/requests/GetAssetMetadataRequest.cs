using Corvane.Velmora.Client;

namespace Corvane.Velmora.AssetService;

/// <summary>Asks for the size and hash of an asset.</summary>
public sealed class GetAssetMetadataRequest() : AssetApiRequest(MediaTypeNames.Json)
{
    [Parameter(In.Path, "clientId", NotEmpty = true)]
    public string? ClientId { get; set; }

    [Parameter(In.Path, "assetName", NotEmpty = true)]
    public string? AssetName { get; set; }
}
