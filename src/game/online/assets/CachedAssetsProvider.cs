/*
 * Keeps asset files in a cache folder and hands out their paths. GetAssetFile shares one Fetch
 * among all who ask for the same name; Fetch compares an existing copy with the service's
 * metadata, downloads if it is missing or differs, and repeats after a growing delay on failure.
 * Dispose cancels the token that all this work uses, which ends the retries.
 */
using System.Security.Cryptography;
using Corvane.Velmora.AssetService;
using Corvane.Velmora.AssetService.Model;
using Corvane.Velmora.Client;
using File = System.IO.File;

namespace GameOnline.Assets;

/// <summary>Local copies of the asset service's files. Each is checked once in a run, and fetched until that succeeds.</summary>
public sealed class CachedAssetsProvider(IReadableConfiguration configuration) : IDisposable
{
    private const double RetryDelay = 1;
    private const double MaxRetryDelay = 64;

    private readonly AssetTasks<string> assetFileTasks = new();
    private readonly CancellationTokenSource cts = new();
    private readonly AssetApi assetApi = new(configuration);
    private readonly string cachePath =
        System.IO.Directory.CreateDirectory(System.IO.Path.Combine(Application.CacheFolder, "cachedassets")).FullName;

    public static AssetMetaData GetLocalFileMetaData(string filePath)
    {
        using var file = File.OpenRead(filePath);
        return new AssetMetaData(Convert.ToHexStringLower(SHA256.HashData(file)), (int)file.Length);
    }

    /// <summary>The path of an up-to-date copy. A caller that cannot wait for ever passes a cancellation.</summary>
    public Task<string> GetAssetFile(string assetName, CancellationToken cancellation = default) =>
        assetFileTasks.Get(assetName, Fetch, cancellation);

    public void Dispose() => cts.Cancel();

    private async Task<string> Fetch(string name)
    {
        var path = System.IO.Path.Combine(cachePath, name);
        var backoff = new Backoff(RetryDelay, MaxRetryDelay);
        while (true)
        {
            cts.Token.ThrowIfCancellationRequested();
            try
            {
                // A copy on disk is not returned until the service has confirmed it. This check
                // also catches a file cut short by a failed download: it exists, but its size or
                // hash differs, so the next round fetches it again.
                if (!File.Exists(path) || !await IsUpToDate(name, path).ConfigureAwait(false))
                {
                    await Download(name, path).ConfigureAwait(false);
                }

                return path;
            }
            catch (Exception failure)
            {
                // After Dispose the failure is most likely the cancellation itself, so it leaves
                // the loop here instead of being logged and retried.
                cts.Token.ThrowIfCancellationRequested();
                EngineLog.Exception(failure);
            }

            await backoff.Wait(cts.Token).ConfigureAwait(false);
        }
    }

    private async Task<bool> IsUpToDate(string name, string path)
    {
        // The request and the hashing of the local file run side by side, and a failure of either
        // counts as a failed attempt in Fetch.
        var both = await Task.WhenAll(
            assetApi.GetAssetMetadataAsync(new() { AssetName = name, ClientId = OnlineParameters.ClientId }, cts.Token),
            Task.Run(() => GetLocalFileMetaData(path), cts.Token)).ConfigureAwait(false);
        return both[0].Size == both[1].Size && string.Equals(both[0].Hash, both[1].Hash, StringComparison.OrdinalIgnoreCase);
    }

    private async Task Download(string name, string path)
    {
        var request = new GetAssetRequest { AssetName = name, ClientId = OnlineParameters.ClientId };
        using var body = await assetApi.GetAssetAsync(request, cts.Token).ConfigureAwait(false);
        using var file = File.Create(path);
        await body.CopyToAsync(file, cts.Token).ConfigureAwait(false);
    }
}
