using System.IO.Compression;
using Directory = System.IO.Directory;
using InvalidDataException = System.IO.InvalidDataException;

namespace GameOnline.Assets;

/// <summary>Turns the promotion tool's archives into unpacked pages and pictures, which last until it is disposed.</summary>
public sealed class HalyxAssetsProvider(CachedAssetsProvider cachedAssetsProvider) : IDisposable
{
    private const long MaxUnpackedBytes = 64 * 1024 * 1024;

    private static readonly IReadOnlyList<string> ImageExtensions = [".png", ".jpg"];

    private readonly CancellationTokenSource cts = new();
    private readonly AssetTasks<Sprite> localizedImageTasks = new();
    private readonly AssetTasks<string> popupsTasks = new();
    private readonly string popupsDataPath = System.IO.Path.Combine(Application.CacheFolder, "popups");

    public static bool IsImageFile(string fileName) =>
        ImageExtensions.Any(extension => fileName.EndsWith(extension, StringComparison.OrdinalIgnoreCase));

    /// <summary>The folder of a page; one that is already there is used as it is.</summary>
    public Task<string> GetPopup(string assetName, CancellationToken cancellation = default) =>
        popupsTasks.Get(assetName, name => Unpack(name, afresh: false), cancellation);

    /// <summary>As <see cref="GetPopup"/>, but a first request replaces the folder.</summary>
    public Task<string> EnsurePopupCache(string assetName, CancellationToken cancellation = default) =>
        popupsTasks.Get(assetName, name => Unpack(name, afresh: true), cancellation);

    public Task<Sprite> GetLocalizedImage(string assetName, CancellationToken cancellation = default) =>
        localizedImageTasks.Get(assetName, LoadImage, cancellation);

    public void Dispose()
    {
        cts.Cancel();
        foreach (var image in localizedImageTasks.Started.Where(task => task.IsCompletedSuccessfully))
        {
            image.Result.Texture.Release();
        }

        // Done here and now: left to run on its own, this could delete what the restarted game has just unpacked.
        foreach (var popup in popupsTasks.Started.Where(task => task.IsCompletedSuccessfully))
        {
            EngineLog.Guard(() => Delete(popup.Result));
        }
    }

    private static void Delete(string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Extract(ZipArchive archive, string folder)
    {
        try
        {
            // This refuses entries whose names lead out of the folder.
            archive.ExtractToDirectory(folder);
        }
        catch
        {
            // Half a page must not pass for a whole one in the next run.
            Delete(folder);
            throw;
        }
    }

    private Task<string> Unpack(string name, bool afresh) => Open(name, archive =>
    {
        var folder = System.IO.Path.Combine(popupsDataPath, name);
        if (afresh || !Directory.Exists(folder))
        {
            Delete(folder);
            Extract(archive, folder);
        }

        return folder;
    });

    private Task<Sprite> LoadImage(string name) => Open(name, archive =>
    {
        var entry = archive.Entries.FirstOrDefault(entry => IsImageFile(entry.Name))
            ?? throw new InvalidDataException($"The archive \"{name}\" holds no picture.");
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(bytes);
        return PictureFile.Decode(name, bytes);
    });

    /// <summary>Reads the archive on a worker thread and ends on the main one.</summary>
    private async Task<T> Open<T>(string name, Func<ZipArchive, T> read)
    {
        var path = await cachedAssetsProvider.GetAssetFile(name, cts.Token).ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        T result;
        using (var archive = ZipFile.OpenRead(path))
        {
            result = archive.Entries.Sum(entry => entry.Length) <= MaxUnpackedBytes
                ? read(archive)
                : throw new InvalidDataException($"The archive \"{name}\" is too large.");
        }

        await MainThread.Switch();
        cts.Token.ThrowIfCancellationRequested();
        return result;
    }
}
