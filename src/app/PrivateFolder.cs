using System.Runtime.InteropServices;

namespace Brisvel.App;

/// <summary>
/// Keeps the data folder the user's alone: what the game makes there only its owner may read, and no file of it is
/// written through a link, which could lead anywhere.
/// </summary>
internal static class PrivateFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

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

    [DllImport("libc")]
    private static extern uint umask(uint mask);
}
