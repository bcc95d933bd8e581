namespace Brisvel.Server;

/// <summary>
/// Keeps a second server off a folder while one runs on it, whether it would run inside the game or alone, and tells it
/// who has the folder.
/// </summary>
internal sealed class FolderClaim : IDisposable
{
    private const string LockName = "server.lock";

    // The lock shuts out readers too, so who holds it is noted beside it.
    private const string NoteName = "server.holder";

    private readonly FileStream held;
    private readonly string note;

    private FolderClaim(FileStream held, string note) => (this.held, this.note) = (held, note);

    /// <summary>The files that a claim keeps in its folder.</summary>
    public static string[] FilesIn(string folder) => [Path.Combine(folder, LockName), Path.Combine(folder, NoteName)];

    /// <param name="holder">Who claims the folder, as another would be told: "the game".</param>
    /// <param name="heldBy">Who holds it already, when the claim fails.</param>
    /// <exception cref="IOException">The folder cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or its lock is not the user's to write.</exception>
    public static FolderClaim? TryTake(string folder, string holder, out string heldBy)
    {
        var (lockFile, note) = (Path.Combine(folder, LockName), Path.Combine(folder, NoteName));
        FileStream held;
        try
        {
            held = PrivateFile.Open(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(lockFile))
        {
            heldBy = ReadNote(note);
            return null;
        }

        try
        {
            PrivateFile.Write(note, $"{holder} (process {Environment.ProcessId})");
        }
        catch
        {
            held.Dispose();
            throw;
        }

        heldBy = "";
        return new FolderClaim(held, note);
    }

    public void Dispose()
    {
        try
        {
            File.Delete(note);
        }
        catch (Exception stale) when (stale is IOException or UnauthorizedAccessException)
        {
            // The next holder writes its own.
        }

        held.Dispose();
    }

    private static string ReadNote(string note)
    {
        try
        {
            return File.ReadAllText(note).Trim() is { Length: > 0 } text ? text : "another program";
        }
        catch (Exception unknown) when (unknown is IOException or UnauthorizedAccessException)
        {
            // The holder may be writing it still.
            return "another program";
        }
    }
}
