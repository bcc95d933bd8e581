using System.Runtime.Versioning;
using System.Text;
using Brisvel.Playtest;
using Corvane.Velmora.Authentication;
using GameOnline;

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
    /// Which damages each file is tried with, the game closed and while it runs: those that take different paths through
    /// the code, as a read-only file can still be moved and a locked one cannot. What a file's contents do not matter to,
    /// such as a marker or a log, is not garbled; a link is put in place only while the game is closed, for only the
    /// player could put one there; journals and write-ahead logs are there only while the game runs. A damage that is
    /// not listed for a database is one whose mend has yet to come.
    /// </summary>
    private static readonly (string File, Damage[] Closed, Damage[] Running)[] Rows =
    [
        (".nomedia", [Damage.Folder, Damage.ReadOnly, Damage.Unreadable, Damage.Linked], [Damage.Folder, Damage.ReadOnly]),
        (
            "preferences.json",
            [
                Damage.Emptied, Damage.RandomBytes, Damage.Folder, Damage.ReadOnly, Damage.Locked, Damage.Unreadable,
                Damage.Stuck, Damage.Linked,
            ],
            [Damage.Folder, Damage.Locked, Damage.Unreadable, Damage.Stuck]),
        ("notifications.json", [Damage.RandomBytes, Damage.Folder, Damage.Unreadable], [Damage.Folder, Damage.Locked]),
        (
            "game.log",
            [Damage.Folder, Damage.ReadOnly, Damage.Locked, Damage.Unreadable, Damage.Linked],
            [Damage.Folder, Damage.Locked, Damage.Unreadable]),
        ("analytics.log", [Damage.Folder, Damage.Locked, Damage.Unreadable, Damage.Linked], [Damage.Folder, Damage.Locked]),
        (
            "save.db",
            [
                Damage.Emptied, Damage.PageZeroed, Damage.RandomBytes, Damage.Folder, Damage.ReadOnly, Damage.Unreadable,
                Damage.Stuck, Damage.Linked,
            ],
            [
                Damage.Emptied, Damage.PageZeroed, Damage.RandomBytes, Damage.Folder, Damage.ReadOnly, Damage.Locked,
                Damage.Unreadable, Damage.Stuck,
            ]),
        (
            "save-log.db",
            [Damage.Linked],
            [Damage.Emptied, Damage.PageZeroed, Damage.RandomBytes, Damage.Folder, Damage.ReadOnly, Damage.Locked, Damage.Unreadable]),
        (
            "device.key",
            [
                Damage.Emptied, Damage.RandomBytes, Damage.Folder, Damage.ReadOnly, Damage.Locked, Damage.Unreadable,
                Damage.Stuck, Damage.Linked,
            ],
            [Damage.RandomBytes, Damage.Locked, Damage.Unreadable]),
        (
            "server/server.db",
            [Damage.Emptied, Damage.RandomBytes, Damage.Folder, Damage.ReadOnly, Damage.Locked, Damage.Unreadable, Damage.Linked],
            [Damage.Emptied, Damage.RandomBytes, Damage.Folder, Damage.ReadOnly, Damage.Locked, Damage.Unreadable]),
        (
            "server/server.db-wal",
            [Damage.Linked],
            [Damage.Emptied, Damage.RandomBytes, Damage.Folder, Damage.ReadOnly, Damage.Locked, Damage.Unreadable]),
        ("server/server.db-shm", [Damage.Linked], []),
    ];

    private static readonly byte[] SomebodyElses = Encoding.UTF8.GetBytes("What a link to it must not let the game write over.");

    private readonly string folder = Path.Combine(played.Root, "case");
    private readonly string outside = Path.Combine(played.Root, "outside");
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

        // A symbolic link to a copy of the file outside the folder.
        Linked,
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
            foreach (var (file, closed, running) in Rows)
            {
                Array.ForEach(closed, damage => cases.Add(file, damage, When.Closed));
                Array.ForEach(running, damage => cases.Add(file, damage, When.Running));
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

        // A journal is there only while a game writes; a link may still wait where it will be.
        var (expected, before, isStopped) = (played.Bookmark, played.Files.GetValueOrDefault(file), false);
        if (when == When.Running)
        {
            using var game = new GameRun(dataFolder: folder);
            var player = NewPlayer.Enter(game);
            before = File.ReadAllBytes(path);
            Spoil(path, damage);
            try
            {
                // Logging, saving, a pause and its upload go on past the damage, or the game stops and says why.
                expected = Bookmark.Advance(player);
                player.Wait(2f);
                game.Pause(TimeSpan.FromSeconds(1));
                expected = Bookmark.Advance(player);
            }
            catch (Exception stop) when (IsRefusal(stop, path))
            {
                AssertLosesNothing(stop);
                isStopped = true;
            }
        }
        else
        {
            Spoil(path, damage);
        }

        Bookmark found;
        try
        {
            found = StartAndRead();
        }
        catch (Exception refusal) when (IsRefusal(refusal, path))
        {
            AssertLosesNothing(refusal);
            Mend(path, damage, before);
            found = StartAndRead();
        }

        // A step that the stop cut short may have been carried out without being reported.
        Assert.True(isStopped ? found.Follows(expected) : found == expected, $"Found {found}, but had {expected}.");
        if (damage == Damage.Linked)
        {
            Assert.Equal(before ?? SomebodyElses, File.ReadAllBytes(Path.Combine(outside, Path.GetFileName(file))));
        }
    }

    [Fact]
    public void What_the_game_makes_is_its_owners_alone_and_no_log_names_the_account()
    {
        Assert.All(played.Modes, entry => Assert.Equal(UnixFileMode.None, entry.Value & ~OwnerOnly));
        var account = Credential.FromString(played.Credential).Username!;
        Assert.All(["game.log", "analytics.log"], log => Assert.DoesNotContain(account, Encoding.UTF8.GetString(played.Files[log])));
    }

    [Fact]
    public void What_an_older_build_left_open_to_others_is_made_the_owners_alone_and_what_the_player_keeps_there_is_not()
    {
        const UnixFileMode Open = UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        const UnixFileMode OpenFolder = Open | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        using var user = new OrdinaryUser();
        Restore();
        Directory.CreateDirectory(Path.Combine(folder, "photos"));
        string[] players = ["notes.txt", "save.db.mine", "photos/game.log", "server.db"];
        Array.ForEach(players, name => File.WriteAllText(Path.Combine(folder, name), name));

        // An older build made files 0644 and folders 0755; a file made read-only stays read-only.
        File.SetUnixFileMode(Path.Combine(folder, ".nomedia"), UnixFileMode.UserRead);
        foreach (var entry in Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Prepend(folder))
        {
            File.SetUnixFileMode(entry, File.GetUnixFileMode(entry) | (Directory.Exists(entry) ? OpenFolder : Open));
        }

        var games = played.Modes.Keys.Select(entry => Path.GetRelativePath(played.Folder, entry))
            .Where(name => name != "." && Path.Exists(Path.Combine(folder, name)))
            .ToList();
        Assert.Superset(new HashSet<string> { "save.db", "game.log", "server/server.db", "server" }, games.ToHashSet());
        var modes = games.Concat(players).Append("photos")
            .ToDictionary(name => name, name => File.GetUnixFileMode(Path.Combine(folder, name)));
        IEnumerable<string> warnings;
        using (var game = new GameRun(dataFolder: folder))
        {
            warnings = game.Warnings.ToList();
        }

        Assert.All(games, name => Assert.Equal(modes[name] & OwnerOnly, File.GetUnixFileMode(Path.Combine(folder, name))));
        Assert.All(players.Append("photos"), name => Assert.Equal(modes[name], File.GetUnixFileMode(Path.Combine(folder, name))));
        Assert.Equal(UnixFileMode.UserRead, File.GetUnixFileMode(Path.Combine(folder, ".nomedia")));
        Assert.Contains(warnings, warning => warning.Contains("now only this user can", StringComparison.Ordinal)
            && warning.Contains("save.db", StringComparison.Ordinal) && !warning.Contains("notes.txt", StringComparison.Ordinal));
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

        foreach (var made in new[] { folder, outside }.Where(Directory.Exists))
        {
            foreach (var entry in Directory.GetFileSystemEntries(made, "*", SearchOption.AllDirectories))
            {
                File.SetUnixFileMode(entry, OwnerOnly);
            }

            Directory.Delete(made, recursive: true);
        }
    }

    /// <summary>
    /// A start or a run ended with a message for the player, as the program shows it, that names the file in the game's own
    /// words: the runtime's, which quote the path, say neither what the file is for nor what to do.
    /// </summary>
    private static bool IsRefusal(Exception failure, string path) =>
        failure is IOException or UnauthorizedAccessException
            && failure.Message.Replace($"'{path}'", "", StringComparison.Ordinal).Contains(path, StringComparison.Ordinal);

    /// <summary>A player follows the advice, so it must not be one that costs what the file holds.</summary>
    private static void AssertLosesNothing(Exception refusal) =>
        Assert.DoesNotContain("delete", refusal.Message, StringComparison.OrdinalIgnoreCase);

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
            case Damage.Linked:
                var copy = Path.Combine(Directory.CreateDirectory(outside).FullName, Path.GetFileName(path));
                if (File.Exists(path))
                {
                    File.Move(path, copy);
                }
                else
                {
                    File.WriteAllBytes(copy, SomebodyElses);
                }

                File.CreateSymbolicLink(path, copy);
                break;
            case Damage.Stuck:
                File.SetUnixFileMode(path, UnixFileMode.None);
                Spoil(path, Damage.Locked);
                break;
        }
    }

    /// <summary>
    /// Puts back what the file held when it was damaged, or nothing where it was missing. A mode is only changed back, for
    /// a game that held the file open may have written to it since.
    /// </summary>
    private void Mend(string path, Damage damage, byte[]? contents)
    {
        if (damage is Damage.ReadOnly or Damage.Unreadable && File.Exists(path))
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            return;
        }

        if (locked is not null)
        {
            OrdinaryUser.Lock(locked, isLocked: false);
            locked = null;
        }

        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
        {
            Directory.Delete(path, recursive: true);
        }

        File.Delete(path);
        if (contents is not null)
        {
            File.WriteAllBytes(path, contents);
        }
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
            var folder = Folder = Path.Combine(Root, "played");
            using (var game = new GameRun(dataFolder: folder))
            {
                var player = NewPlayer.Start(game);
                player.Wait(3f);
                Bookmark = Bookmark.Advance(player);
                Credential = OnlinePortalManager.Instance.IdentityProvider.AnonymousLogin.Credential;
            }

            var entries = Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Prepend(folder);
            Modes = entries.ToDictionary(entry => entry, File.GetUnixFileMode);

            Files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
                .Where(path => Path.GetFileName(path) != "game.lock")
                .ToDictionary(path => Path.GetRelativePath(folder, path), File.ReadAllBytes);
        }

        public string Root { get; }

        public string Folder { get; }

        public Bookmark Bookmark { get; }

        public string Credential { get; }

        public Dictionary<string, UnixFileMode> Modes { get; }

        public Dictionary<string, byte[]> Files { get; }

        public void Dispose()
        {
            using var user = new OrdinaryUser();
            Directory.Delete(Root, recursive: true);
        }
    }
}
