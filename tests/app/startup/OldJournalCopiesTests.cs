using System.Runtime.InteropServices;

namespace Brisvel.App.Tests.Startup;

/// <summary>What earlier builds left in the temporary folder is taken away, and nothing else there.</summary>
public sealed class OldJournalCopiesTests : IDisposable
{
    private const uint Nobody = 65534;

    private static readonly string[] Trial = ["save.db", "save-log.db"];

    private readonly string temporary = Directory.CreateTempSubdirectory("brisvel-temp-").FullName;
    /// <summary>
    /// Holds what a link points to, outside the folder that is swept, so that a sweep that followed
    /// the link would be noticed.
    /// </summary>
    private readonly string elsewhere = Directory.CreateTempSubdirectory("brisvel-elsewhere-").FullName;
    /// <summary>
    /// One instant serves both for setting the write times and as the sweep's clock, so an entry's
    /// age does not depend on how long the test takes.
    /// </summary>
    private readonly DateTimeOffset now = DateTimeOffset.UtcNow;

    public enum Kind
    {
        Folder,
        LinkToFolder,
        File,
        OtherUsersFolder,
    }

    public static TheoryData<string, Kind, string[], double, bool> Cases
    {
        get
        {
            // Ages are taken from the limit itself, twice it for old and half of it for recent, so
            // the cases still hold if the limit changes.
            var old = OldJournalCopies.SafeAge.TotalHours * 2;
            var cases = new TheoryData<string, Kind, string[], double, bool>
            {
                { "brisvel-journal-a1B2c3", Kind.Folder, Trial, old, true },
                { "brisvel-journal-Zz9yX8", Kind.Folder, ["save.db", "save-log.db", "save-backup.db"], old, true },
                { "brisvel-journal-000000", Kind.Folder, [], old, true },

                // One that an earlier build is trying right now.
                { "brisvel-journal-a1B2c3", Kind.Folder, Trial, OldJournalCopies.SafeAge.TotalHours / 2, false },
                { "brisvel-journal-a1B2c3", Kind.Folder, ["save.db", "holiday.png"], old, false },
                { "brisvel-journal-a1B2c3", Kind.Folder, ["save.db", "notes/save.db"], old, false },
                { "brisvel-journal-a1B2c3x", Kind.Folder, Trial, old, false },
                { "brisvel-journal-a1B2c", Kind.Folder, Trial, old, false },
                { "brisvel-journal-a1B-c3", Kind.Folder, Trial, old, false },
                { "brisvel-journal-a1B2c3", Kind.LinkToFolder, Trial, old, false },
                { "brisvel-journal-a1B2c3", Kind.File, [], old, false },
            };

            // Only the superuser can give a folder to another.
            if (geteuid() == 0)
            {
                cases.Add("brisvel-journal-a1B2c3", Kind.OtherUsersFolder, Trial, old, false);
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_this_users_old_copies_as_an_earlier_build_named_them_are_taken_away(
        string name, Kind kind, string[] files, double hoursOld, bool isSwept)
    {
        var path = Path.Combine(temporary, name);
        // The entry is filled at this path, which differs from the swept one only for a link.
        var made = kind == Kind.LinkToFolder ? Path.Combine(elsewhere, name) : path;
        var then = now.UtcDateTime.AddHours(-hoursOld);
        if (kind == Kind.File)
        {
            File.WriteAllText(made, "");
        }
        else
        {
            Directory.CreateDirectory(made);
            foreach (var file in files.Select(file => Path.Combine(made, file)))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, [1, 2, 3]);
                File.SetLastWriteTimeUtc(file, then);
            }

            // Folders get their times after the files are written, because adding an entry to a
            // folder renews its write time. The outermost folder follows last, below.
            Array.ForEach(Directory.GetDirectories(made, "*", SearchOption.AllDirectories), inner =>
                Directory.SetLastWriteTimeUtc(inner, then));
        }

        File.SetLastWriteTimeUtc(made, then);
        if (kind == Kind.LinkToFolder)
        {
            Directory.CreateSymbolicLink(path, made);
        }
        else if (kind == Kind.OtherUsersFolder)
        {
            // Giving the folder away comes after it is filled and dated; lchown returns 0 when it
            // succeeds.
            Assert.Equal(0, lchown(made, Nobody, Nobody));
        }

        var swept = OldJournalCopies.Sweep(temporary, now);

        // The sweep reports bare names, not paths, and an empty list when it took nothing.
        Assert.Equal(isSwept ? [name] : [], swept);
        Assert.Equal(!isSwept, Path.Exists(path));
        // For a link this looks at the files behind it, which must survive.
        Assert.All(files, file => Assert.Equal(!isSwept, File.Exists(Path.Combine(made, file))));
    }

    public void Dispose()
    {
        Directory.Delete(temporary, recursive: true);
        Directory.Delete(elsewhere, recursive: true);
    }

    [DllImport("libc")]
    private static extern uint geteuid();

    [DllImport("libc", SetLastError = true)]
    private static extern int lchown(string path, uint owner, uint group);
}
