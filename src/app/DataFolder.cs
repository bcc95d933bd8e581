using System.Runtime;

namespace Brisvel.App;

/// <summary>The player's data folder, held so that a second copy of the game keeps its hands off it.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream claim;

    /// <exception cref="IOException">The folder cannot be written, or is in use. The message is meant for the player.</exception>
    public DataFolder(string path)
    {
        PrivateFolder.Check(path);
        string? lockFile = null;
        try
        {
            Path = PrivateFolder.Create(path);
            Tightened = PrivateFolder.Tighten(Path);
            lockFile = System.IO.Path.Combine(Path, "game.lock");
            claim = new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(lockFile))
        {
            throw new IOException($"Another copy of the game is already using {path}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new IOException($"Cannot write to the data folder \"{path}\": {exception.Message}");
        }
    }

    /// <summary>Where a start notes what it compiled, within the data folder.</summary>
    public const string StartProfile = "start.profile";

    /// <summary>Where the text's characters, drawn once, are kept for the next start, within the data folder.</summary>
    public const string GlyphCache = "glyphs.cache";

    public string Path { get; }

    /// <summary>The game's files and folders within, by name, that others could read until this start.</summary>
    public IReadOnlyList<string> Tightened { get; } = [];

    public string GlyphCachePath => System.IO.Path.Combine(Path, GlyphCache);

    /// <summary>
    /// Has the runtime note which methods it compiles while the game starts, and compile those noted by the last start on
    /// spare cores before they are first called. Once a process, as early as can be.
    /// </summary>
    public void CompileAsLastStart()
    {
        ProfileOptimization.SetProfileRoot(Path);
        ProfileOptimization.StartProfile(StartProfile);
    }

    /// <summary>The same whether the server runs alone or inside the game, so that `admin` finds either.</summary>
    public static string ServerFolderIn(string dataFolder) => System.IO.Path.Combine(dataFolder, "server");

    public void Dispose() => claim.Dispose();
}
