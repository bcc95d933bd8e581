using Microsoft.Data.Sqlite;

namespace Brisvel.Server;

/// <summary>
/// Tells the player why the server's files could not be opened, naming the one at fault. What SQLite says is often no
/// help: a database it may not lock is a "disk I/O error", and a file it cannot make is one it is "unable to open".
/// </summary>
internal static class StorageFailure
{
    private const int Busy = 5;
    private const int Locked = 6;
    private const int Corrupt = 11;
    private const int DiskFull = 13;
    private const int NotADatabase = 26;

    // Below this, a failure to write is taken for a full disk: a commit needs a few pages, and a new log its header.
    private const long LeastRoom = 1 << 20;

    /// <param name="database">The database file; its log and the folder's other files are looked at too.</param>
    /// <param name="isRunning">Whether the server had opened the files and was serving when they failed.</param>
    public static IOException Explain(string database, Exception failure, bool isRunning = false)
    {
        var folder = Path.GetDirectoryName(database)!;
        string[] files = [database, database + "-wal", .. FolderClaim.FilesIn(folder)];
        var message = failure switch
        {
            // The only case for starting afresh: the account that the file held is gone already, but for a copy. The file is
            // moved, never deleted, since what is left of it may still be had back.
            InvalidDataException or SqliteException { SqliteErrorCode: Corrupt or NotADatabase } =>
                $"The server's database {database} {(isRunning ? "is damaged." : "cannot be opened:")} {failure.Message} "
                    + "Restore it from a copy, or move it away to start with a new account.",
            FileNotFoundException when isRunning => $"The server's database {database} was moved away while the server ran. "
                + "Put it back in its place, and start again.",
            _ when !Directory.Exists(folder) => $"The server cannot make its folder {folder}: {failure.Message}",
            _ when Directory.Exists(database) => $"{database} is a folder, where the server's database should be. "
                + "Put the database back in its place, or move the folder away to start with a new account.",
            _ when files.FirstOrDefault(Directory.Exists) is { } misplaced =>
                $"{misplaced} is a folder, where the server keeps a file of its own. Move the folder away and start again.",
            _ when files.FirstOrDefault(file => File.Exists(file) && !CanWrite(file)) is { } barred =>
                $"The server cannot write to {barred}: it is read-only, or another user's. "
                    + "Make it yours and writable, and start again.",
            _ when !CanWriteIn(folder) => $"The server cannot write in its folder {folder}: it is read-only, or another "
                + "user's. Make it yours and writable, and start again.",
            SqliteException { SqliteErrorCode: DiskFull } => Full(database),
            IOException or SqliteException when RoomIn(folder) < LeastRoom => Full(database),
            SqliteException { SqliteErrorCode: Busy or Locked } =>
                $"The server's database {database} is in use by another program. Close it, and start again.",
            _ when isRunning => $"The server could not go on with its database {database}: {failure.Message} "
                + "Start again once it can be read and written.",
            _ => $"The server's database {database} cannot be opened: {failure.Message}",
        };
        return new IOException(message, failure);
    }

    private static string Full(string database) =>
        $"The disk is full: the server cannot write to {database}. Make room on the disk, and start again.";

    private static bool CanWrite(string file) => Permitted(() =>
        File.OpenHandle(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete).Dispose());

    private static bool CanWriteIn(string folder) => Permitted(() => File.OpenHandle(
        Path.Combine(folder, $".trial-{Environment.ProcessId}"),
        FileMode.CreateNew,
        FileAccess.Write,
        FileShare.None,
        FileOptions.DeleteOnClose).Dispose());

    /// <summary>Whether the opening is allowed. Any other failure, such as a full disk, is told apart later.</summary>
    private static bool Permitted(Action open)
    {
        try
        {
            open();
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static long RoomIn(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception unknown) when (unknown is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }
}
