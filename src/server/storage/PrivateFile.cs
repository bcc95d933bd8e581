using System.Text;

namespace Brisvel.Server;

/// <summary>Writes files that only their owner may read.</summary>
internal static class PrivateFile
{
    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    public static void Write(string path, byte[] contents)
    {
        // An existing file would keep its old permissions.
        File.Delete(path);
        using var file = Open(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        file.Write(contents);
    }

    /// <summary>A file that this opening makes is its owner's alone.</summary>
    public static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return new FileStream(path, options);
    }
}
