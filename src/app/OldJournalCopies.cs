using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Brisvel.App;

/// <summary>
/// Earlier builds tried the save's journal on copies in the system's temporary folder, and a kill in the middle left the
/// copies there. The game now tries it beside the save, so any such copy is a leftover, unless an earlier build is in the
/// middle of its trial right now, which takes it seconds.
/// </summary>
public static partial class OldJournalCopies
{
    /// <summary>Far longer than a trial takes, even of a large save on a slow disk.</summary>
    public static readonly TimeSpan SafeAge = TimeSpan.FromHours(1);

    private const int AtCurrentFolder = -100, AtNoFollow = 0x100, StatxUid = 0x8, StatxUidOffset = 20, StatxSize = 256;

    /// <summary>Takes away the copies of this user that are older than <see cref="SafeAge"/>.</summary>
    /// <returns>The names of those taken away.</returns>
    public static IReadOnlyList<string> Sweep(string temporaryFolder, DateTimeOffset now)
    {
        var swept = new List<string>();
        try
        {
            foreach (var folder in new DirectoryInfo(temporaryFolder).EnumerateDirectories("brisvel-journal-*"))
            {
                if (IsLeftover(folder, now))
                {
                    folder.Delete(recursive: true);
                    swept.Add(folder.Name);
                }
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // What is left stays until the next start: it costs room, nothing more.
        }

        return swept;
    }

    /// <summary>
    /// Named and made as the system made them for an earlier build, holding only the save's files, and this user's:
    /// another user's, or another program's, is left as it is.
    /// </summary>
    private static bool IsLeftover(DirectoryInfo folder, DateTimeOffset now)
    {
        if (!CopyName().IsMatch(folder.Name) || folder.LinkTarget is not null || !IsOwnedByThisUser(folder.FullName))
        {
            return false;
        }

        var within = folder.EnumerateFileSystemInfos("*", new EnumerationOptions { AttributesToSkip = 0 }).ToList();
        return within.All(entry => entry is FileInfo { LinkTarget: null } && SaveFileName().IsMatch(entry.Name))
            && within.Append(folder).All(entry => now - entry.LastWriteTimeUtc > SafeAge);
    }

    private static bool IsOwnedByThisUser(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            // Each user has a temporary folder of their own.
            return true;
        }

        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        var status = new byte[StatxSize];
        return statx(AtCurrentFolder, path, AtNoFollow, StatxUid, status) == 0
            && BitConverter.ToUInt32(status, StatxUidOffset) == geteuid();
    }

    /// <summary>The system puts six letters or digits after the prefix that the game gave.</summary>
    [GeneratedRegex("^brisvel-journal-[A-Za-z0-9]{6}$")]
    private static partial Regex CopyName();

    /// <summary>The copy of the save and its journal, and what the database makes beside them as it compacts.</summary>
    [GeneratedRegex(@"^save(-[a-z0-9]+)*\.db$")]
    private static partial Regex SaveFileName();

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, string path, int flags, uint mask, byte[] status);

    [DllImport("libc")]
    private static extern uint geteuid();
}
