using Brisvel.Catalog;

namespace Brisvel.Server;

/// <summary>What the server takes from outside.</summary>
public sealed record ServerOptions(string DataFolder, GameCatalog Catalog, TimeProvider Clock)
{
    /// <summary>0 takes any free port.</summary>
    public int Port { get; init; }

    /// <summary>Fixes chest drops and wheel spins. Keys and tokens never come from it.</summary>
    public int? Seed { get; init; }

    public bool Cheats { get; init; }

    /// <summary>Who runs the server, as another that finds its folder in use is told: "the game".</summary>
    public string Holder { get; init; } = "a server";

    public const int DefaultNewAccountsPerMinute = 10;

    // A new game's save zips to a few kilobytes: this leaves the largest room to grow that stays cheap to hold.
    public const int DefaultMostCloudSaveBytes = 4 << 20;

    /// <summary>How many accounts one caller may make in a minute. Every loopback address counts as the same caller.</summary>
    public int NewAccountsPerMinute { get; init; } = DefaultNewAccountsPerMinute;

    /// <summary>The most bytes that an account's cloud save may hold.</summary>
    public int MostCloudSaveBytes { get; init; } = DefaultMostCloudSaveBytes;

    /// <summary>The eight characters with which the client obscures redirect links. Nothing is trusted because of it.</summary>
    public string RedirectKey { get; init; } = "Hd3xRv==";

    /// <summary>Told of failures that are the server's own fault; refusals are not among them.</summary>
    public Action<Exception>? OnError { get; init; }

    /// <summary>
    /// Told once, from any thread, when the server's files fail while it runs, with a message for the player that names the
    /// file at fault. From then on the server confirms no call, so it should be closed. Without it, <see cref="OnError"/> is
    /// told.
    /// </summary>
    public Action<BrokenStorage>? OnBroken { get; init; }
}
