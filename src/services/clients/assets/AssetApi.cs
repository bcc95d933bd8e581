using Corvane.Velmora.AssetService.Model;
using Corvane.Velmora.Client;

namespace Corvane.Velmora.AssetService;

/// <summary>The asset service: named files, and the metadata that tells whether a copy is current.</summary>
public sealed class AssetApi(IReadableConfiguration configuration) : ApiAccessor(configuration)
{
    public Task<Stream> GetAssetAsync(GetAssetRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("GetAsset", GetAssetWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<Stream>> GetAssetWithHttpInfoAsync(
        GetAssetRequest request, CancellationToken cancellation = default) =>
        SendAsync(AsynchronousClient.GetAsync<Stream>, "/v1/assets/{clientId}/{assetName}", request, cancellation);

    public Task<AssetMetaData> GetAssetMetadataAsync(GetAssetMetadataRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("GetAssetMetadata", GetAssetMetadataWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<AssetMetaData>> GetAssetMetadataWithHttpInfoAsync(
        GetAssetMetadataRequest request, CancellationToken cancellation = default) =>
        SendAsync(
            AsynchronousClient.GetAsync<AssetMetaData>, "/v1/assets/{clientId}/{assetName}/metadata", request, cancellation);
}
