/*
 * Blocks writing to a path for as long as the object lives. The constructor changes the file at
 * once, so it must already exist, and stores in one delegate the steps that reverse the change;
 * Dispose only runs that delegate.
 */
using System.Diagnostics;

namespace Brisvel.Testing;

/// <summary>A file put out of the game's reach, and back as it was once disposed.</summary>
public sealed class OutOfReach : IDisposable
{
    private readonly Action undo;

    public OutOfReach(string path, Way way)
    {
        if (way == Way.Folder)
        {
            var contents = File.ReadAllBytes(path);
            File.Delete(path);
            Directory.CreateDirectory(path);
            undo = () =>
            {
                // The folder holds the file's own path, so it has to go before the bytes kept in
                // memory can be written back.
                Directory.Delete(path, recursive: true);
                File.WriteAllBytes(path, contents);
            };
        }
        else if (Environment.UserName != "root")
        {
            File.SetAttributes(path, FileAttributes.ReadOnly);
            undo = () => File.SetAttributes(path, FileAttributes.Normal);
        }
        else
        {
            // Root may write a file that is merely read-only.
            Attributes("+i", path);
            undo = () => Attributes("-i", path);
        }
    }

    public enum Way
    {
        ReadOnly,
        Folder,
    }

    public void Dispose() => undo();

    private static void Attributes(string change, string path)
    {
        using var process = Process.Start("chattr", [change, path]);
        process.WaitForExit();
        // chattr reports a refusal only through its exit code; without this a test would go on
        // with the file still writable.
        if (process.ExitCode != 0)
        {
            throw new IOException($"chattr {change} could not change {path}.");
        }
    }
}
