using System.Runtime.Versioning;
using Brisvel.Playtest;

namespace Brisvel.App.Tests.Damage;

/// <summary>
/// One file of a played data folder is damaged, with the game closed or while it runs. The next start has everything, or
/// refuses with a message that names the file; and once the damage is undone, all that the save confirmed is there.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class DamageTableTests(DamageTableTests.PlayedFolder played)
    : IClassFixture<DamageTableTests.PlayedFolder>, IDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Which damages each file is tried with. What a file's contents do not matter to, such as a marker or a log, is not garbled.
    /// </summary>
    private static readonly (string File, Damage[] Damages)[] Rows =
    [
        (".nomedia", [Damage.Folder, Damage.ReadOnly, Damage.Locked, Damage.Unreadable]),
        ("preferences.json", [.. Enum.GetValues<Damage>()]),
        ("notifications.json", [Damage.RandomBytes, Damage.Folder, Damage.Locked, Damage.Unreadable]),
        ("game.log", [Damage.Folder, Damage.ReadOnly, Damage.Locked, Damage.Unreadable]),
        ("analytics.log", [Damage.Folder, Damage.ReadOnly, Damage.Locked, Damage.Unreadable]),
    ];

    private readonly string folder = Path.Combine(played.Root, "case");
    private string? locked;

    public enum Damage
    {
        Emptied,
        PageZeroed,
        RandomBytes,
        Folder,
        ReadOnly,

        // Not even its owner can change it, or move it: the superuser's read-only.
        Locked,
        Unreadable,

        // Unreadable, and locked so that the game cannot move it aside.
        Stuck,
    }

    public enum When
    {
        Closed,
        Running,
    }

    public static TheoryData<string, Damage, When> Cases
    {
        get
        {
            var cases = new TheoryData<string, Damage, When>();
            foreach (var (file, damages) in Rows)
            {
                foreach (var damage in damages)
                {
                    cases.Add(file, damage, When.Closed);
                    cases.Add(file, damage, When.Running);
                }
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_costs_nothing_that_was_confirmed(string file, Damage damage, When when)
    {
        using var user = new OrdinaryUser();
        Restore();
        var path = Path.Combine(folder, file);
        var (expected, before) = (played.Bookmark, played.Files[file]);
        if (when == When.Running)
        {
            using var game = new GameRun(dataFolder: folder);
            var player = NewPlayer.Enter(game);
            before = File.ReadAllBytes(path);
            Spoil(path, damage);

            // Logging, saving, a pause and its upload go on past the damage.
            Bookmark.Advance(player);
            player.Wait(2f);
            game.Pause(TimeSpan.FromSeconds(1));
            expected = Bookmark.Advance(player);
        }
        else
        {
            Spoil(path, damage);
        }

        try
        {
            Assert.Equal(expected, StartAndRead());
        }
        catch (IOException refusal)
        {
            Assert.Contains(path, refusal.Message);
            Mend(path, before);
            Assert.Equal(expected, StartAndRead());
        }
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_named_and_play_goes_on()
    {
        using var user = new OrdinaryUser();
        Restore();
        var log = Path.Combine(folder, "game.log");
        // A log that is only read-only is moved aside and made anew.
        Spoil(log, OrdinaryUser.CanLockFiles ? Damage.Locked : Damage.Folder);
        using var game = new GameRun(dataFolder: folder);
        Bookmark.Advance(NewPlayer.Enter(game));
        Assert.Contains(game.Warnings, warning => warning.StartsWith($"{log} cannot be written", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Warnings, warning => warning.Contains("previous", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        if (locked is not null)
        {
            OrdinaryUser.Lock(locked, isLocked: false);
            locked = null;
        }

        if (Directory.Exists(folder))
        {
            foreach (var entry in Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories))
            {
                File.SetUnixFileMode(entry, OwnerOnly);
            }

            Directory.Delete(folder, recursive: true);
        }
    }

    private Bookmark StartAndRead()
    {
        using var game = new GameRun(dataFolder: folder);
        game.Clock.Advance(TimeSpan.FromMinutes(5));
        NewPlayer.Enter(game);
        return Bookmark.Read();
    }

    private void Spoil(string path, Damage damage)
    {
        switch (damage)
        {
            case Damage.Emptied:
                File.WriteAllBytes(path, []);
                break;
            case Damage.PageZeroed:
                using (var file = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
                {
                    var start = file.Length / 2 / 4096 * 4096;
                    file.Position = start;
                    file.Write(new byte[Math.Min(4096, file.Length - start)]);
                }

                break;
            case Damage.RandomBytes:
                var noise = new byte[new FileInfo(path).Length];
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case Damage.Folder:
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            case Damage.ReadOnly:
                File.SetUnixFileMode(path, UnixFileMode.UserRead);
                break;
            case Damage.Locked when OrdinaryUser.CanLockFiles:
                OrdinaryUser.Lock(locked = path, isLocked: true);
                break;
            case Damage.Locked:
                File.SetUnixFileMode(path, UnixFileMode.UserRead);
                break;
            case Damage.Unreadable:
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            case Damage.Stuck:
                File.SetUnixFileMode(path, UnixFileMode.None);
                Spoil(path, Damage.Locked);
                break;
        }
    }

    /// <summary>Puts back what the file held when it was damaged.</summary>
    private void Mend(string path, byte[] contents)
    {
        if (locked is not null)
        {
            OrdinaryUser.Lock(locked, isLocked: false);
            locked = null;
        }

        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }

        File.Delete(path);
        File.WriteAllBytes(path, contents);
    }

    private void Restore()
    {
        Dispose();
        foreach (var (name, contents) in played.Files)
        {
            var path = Path.Combine(folder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, contents);
        }
    }

    /// <summary>What a short game leaves behind once it is closed, played by the same ordinary user.</summary>
    public sealed class PlayedFolder : IDisposable
    {
        public PlayedFolder()
        {
            using var user = new OrdinaryUser();
            Root = Directory.CreateTempSubdirectory("brisvel-damage-").FullName;
            var folder = Path.Combine(Root, "played");
            using (var game = new GameRun(dataFolder: folder))
            {
                var player = NewPlayer.Start(game);
                player.Wait(3f);
                Bookmark = Bookmark.Advance(player);
            }

            Files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
                .Where(path => Path.GetFileName(path) != "game.lock")
                .ToDictionary(path => Path.GetRelativePath(folder, path), File.ReadAllBytes);
        }

        public string Root { get; }

        public Bookmark Bookmark { get; }

        public Dictionary<string, byte[]> Files { get; }

        public void Dispose()
        {
            using var user = new OrdinaryUser();
            Directory.Delete(Root, recursive: true);
        }
    }
}
