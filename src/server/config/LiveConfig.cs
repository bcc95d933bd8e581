using System.Collections.Concurrent;
using System.IO.Compression;
using Brisvel.Catalog;
using GameRPC;
using Google.Protobuf;

namespace Brisvel.Server;

/// <summary>The catalogue in force, and what is made from it for clients.</summary>
internal sealed class LiveConfig(GameCatalog catalog, Signer signer)
{
    private volatile Edition edition = new(catalog);

    public GameCatalog Catalog => edition.Catalog;

    /// <summary>Reads the data folder again. A mistake in it leaves the old catalogue in force.</summary>
    public void Reload() => edition = new Edition(GameCatalog.Load(Catalog.Folder));

    /// <summary>The same bytes throughout a round of the event, whose end some icons count down to.</summary>
    public PlayerConfig PlayerConfigAt(DateTimeOffset now)
    {
        var current = edition;
        return current.Configs.GetOrAdd(current.Catalog.Event.RoundAt(now).End, eventEnd =>
        {
            var json = PlayerConfigJson.Write(current.Catalog, eventEnd);
            var hmac = Convert.FromHexString(signer.Sign("config", json));
            return new PlayerConfig { RawConfigJson = json, RawConfigHmac = ByteString.CopyFrom(hmac) };
        });
    }

    /// <summary>A file of the assets folder as it is, or one of its folders as a zip archive.</summary>
    public byte[] Asset(string name)
    {
        var current = edition;

        // Matched against the listing, so a name can never lead out of the folder.
        var path = Directory.EnumerateFileSystemEntries(Path.Combine(current.Catalog.Folder, GameCatalog.AssetsFolder))
            .FirstOrDefault(entry => Path.GetFileName(entry) == name) ?? throw new Refusal("There is no such asset.", 404);
        return current.Assets.GetOrAdd(path, File.Exists(path) ? File.ReadAllBytes : Zip);
    }

    private static byte[] Zip(string folder)
    {
        using var buffer = new MemoryStream();
        ZipFile.CreateFromDirectory(folder, buffer);
        return buffer.ToArray();
    }

    private sealed record Edition(GameCatalog Catalog)
    {
        public ConcurrentDictionary<DateTimeOffset, PlayerConfig> Configs { get; } = new();
        public ConcurrentDictionary<string, byte[]> Assets { get; } = new();
    }
}
