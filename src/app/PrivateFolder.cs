using System.Runtime.InteropServices;

namespace Brisvel.App;

/// <summary>
/// Keeps the data folder the user's alone: what the game makes there only its owner may read, and no file of it is
/// written through a link, which could lead anywhere.
/// </summary>
internal static class PrivateFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>The files that the game keeps in its data folder, by their names within it.</summary>
    private static readonly string[] GameFiles =
    [
        ".nomedia", "actionsState", "analytics.log", "analytics.previous.log", "deferredPointcuts", "device.key",
        "game.lock", "game.log", "game.previous.log", DataFolder.GlyphCache, "notifications.json", "preferences.json",
        "save.db", "save-log.db", "save-backup.db", DataFolder.StartProfile, "server/admin.json", "server/server.db",
        "server/server.db-wal", "server/server.db-shm", "server/server.holder", "server/server.lock",
    ];

    /// <summary>Folders of the data folder that hold only what the game puts there, to any depth.</summary>
    private static readonly string[] GameTrees = ["cache", "server/saves", "save.db.trial"];

    /// <summary>Makes the folder if need be. From then on, whatever the process makes is its owner's alone.</summary>
    public static string Create(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return Directory.CreateDirectory(path).FullName;
        }

        // Besides the files the game writes itself, the libraries make their databases, journals and caches.
        _ = umask(0b_000_111_111);
        return Directory.CreateDirectory(path, OwnerOnly).FullName;
    }

    /// <summary>Refuses a data folder with a link in it.</summary>
    /// <exception cref="IOException">There is one. The message is meant for the player.</exception>
    public static void Check(string path)
    {
        if (!Directory.Exists(path))
        {
            return;
        }

        // As deep as the game's own folders go: the folder itself may be anywhere that the player chose.
        var within = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            MaxRecursionDepth = 2,
            AttributesToSkip = 0,
            IgnoreInaccessible = true,
        };
        if (new DirectoryInfo(path).EnumerateFileSystemInfos("*", within).FirstOrDefault(entry => entry.LinkTarget is not null)
            is { } link)
        {
            throw new IOException(
                $"{link.FullName} is a link, and the game writes no file of its data folder through one: "
                + "put the file itself in its place, or move the link away.");
        }
    }

    /// <summary>
    /// Takes from others what an older build, made before the folder was kept private, let them read: the game's own files
    /// and folders, by name, and what it sets aside or drafts beside them. Whatever else the player keeps there is theirs.
    /// </summary>
    /// <returns>The names, within the folder, of those that others could read.</returns>
    public static IReadOnlyList<string> Tighten(string path)
    {
        var tightened = new List<string>();
        void TightenAll(Func<IEnumerable<FileSystemInfo>> entries)
        {
            try
            {
                entries().ToList().ForEach(TightenOne);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // A folder that cannot be read is named by the start if the game needs it.
            }
        }

        void TightenOne(FileSystemInfo entry)
        {
            try
            {
                // A link is never followed, and what it leads to is not the game's.
                if (!OperatingSystem.IsWindows() && entry is { Exists: true, LinkTarget: null }
                    && (entry.UnixFileMode & ~OwnerOnly) != 0)
                {
                    // The owner keeps what they had: a save made read-only stays so, and the start says so.
                    entry.UnixFileMode &= OwnerOnly;
                    tightened.Add(Path.GetRelativePath(path, entry.FullName));
                }
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // Another user's file is not the game's to change, and the start names one that it cannot use.
            }
        }

        TightenAll(() => [new DirectoryInfo(DataFolder.ServerFolderIn(path))]);
        foreach (var file in GameFiles.Select(name => new FileInfo(Path.Combine(path, name))))
        {
            TightenAll(() => [file]);
            TightenAll(() => file.Directory!.Exists
                ? file.Directory.EnumerateFiles(file.Name + ".*").Where(other => IsCopyOf(file.Name, other.Name))
                : []);
        }

        var within = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0, IgnoreInaccessible = true };
        foreach (var tree in GameTrees.Select(name => new DirectoryInfo(Path.Combine(path, name))))
        {
            TightenAll(() => [tree]);
            TightenAll(() => tree is { Exists: true, LinkTarget: null } ? tree.EnumerateFileSystemInfos("*", within) : []);
        }

        return tightened;
    }

    /// <summary>A copy set aside as damaged, a draft that a kill left, or a database put back from a copy.</summary>
    private static bool IsCopyOf(string name, string other) => other[name.Length..] switch
    {
        ".new" or ".restored" => true,
        var suffix when suffix.StartsWith(".damaged", StringComparison.Ordinal) =>
            suffix[".damaged".Length..].All(char.IsAsciiDigit),
        _ => false,
    };

    [DllImport("libc")]
    private static extern uint umask(uint mask);
}
