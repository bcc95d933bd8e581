using Brisvel.Playtest;
using Brisvel.Testing;
using GameCommon.Managers.SaveLoad;

namespace Brisvel.App.Tests.Startup;

/// <summary>Whatever happens to one file, the game starts or says what is wrong, and keeps what it could not read.</summary>
public sealed class DamagedFileTests(DamagedFileTests.PlayedFolder played)
    : IClassFixture<DamagedFileTests.PlayedFolder>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brisvel-damage-").FullName;

    public enum Damage
    {
        Truncated,
        Garbled,
        Missing,
    }

    /// <summary>How the game that wrote the files ended.</summary>
    public enum Ending
    {
        Closed,

        // Journals and write-ahead logs are left beside the files they belong to.
        Killed,
    }

    public static TheoryData<Ending, Damage> Cases
    {
        get
        {
            var cases = new TheoryData<Ending, Damage>();
            foreach (var ending in Enum.GetValues<Ending>())
            {
                Array.ForEach(Enum.GetValues<Damage>(), damage => cases.Add(ending, damage));
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_damaged_file_destroys_nothing(Ending ending, Damage damage)
    {
        var files = played.Files[ending];
        Assert.Contains("save.db", files.Keys);
        Assert.Contains("game.log", files.Keys);
        Assert.All(files.Keys, name =>
        {
            var (path, damaged) = (Path.Combine(folder, name), Spoil(files[name], damage));
            Restore(files, name, damaged);
            Bookmark found;
            try
            {
                using var game = new GameRun(dataFolder: folder);
                game.ExpectErrors("SaveDocumentStore");
                game.Clock.Advance(TimeSpan.FromMinutes(5));
                NewPlayer.Enter(game);
                found = Bookmark.Read();
            }
            catch (IOException refusal) when (damaged is not null)
            {
                Assert.Contains(path, refusal.Message);
                Assert.Equal(damaged, File.ReadAllBytes(path));
                return;
            }

            // The key and the server's database have no second copy: deleting one is how a player starts afresh. After a
            // kill, the copy of the save in the cloud is as old as the last pause.
            if (ending == Ending.Killed && name == "save.db")
            {
                Assert.Equal(played.Bookmark with { Saved = found.Saved }, found);
                Assert.InRange(found.Saved, 0, played.Bookmark.Saved);
            }
            else if (damaged is not null || Path.GetFileName(name) is not ("device.key" or "server.db"))
            {
                Assert.Equal(played.Bookmark, found);
            }

            // What could not be read is kept, as it was or at the start of a log that goes on.
            if (damaged is not null && !IsDisposable(name))
            {
                Assert.Contains(
                    Directory.GetFiles(folder, "*", SearchOption.AllDirectories),
                    kept => File.ReadAllBytes(kept).AsSpan().StartsWith(damaged));
            }
        });
    }

    /// <summary>
    /// A save that cannot be read and written is not played over, nor set aside for its journal's sake: the start stops and
    /// names it, and once it is back within reach everything is there.
    /// </summary>
    [Theory]
    [InlineData("save.db", OutOfReach.Way.ReadOnly)]
    [InlineData("save.db", OutOfReach.Way.Folder)]
    [InlineData("save-log.db", OutOfReach.Way.ReadOnly)]
    [InlineData("save-log.db", OutOfReach.Way.Folder)]
    public void A_save_out_of_reach_stops_the_start_and_costs_nothing(string name, OutOfReach.Way way)
    {
        var files = played.Files[Ending.Killed];
        Restore(files, name, files[name]);
        var path = Path.Combine(folder, name);
        var before = ReadAllBut(path);
        using (new OutOfReach(path, way))
        {
            var refusal = Assert.Throws<IOException>(() => new GameRun(dataFolder: folder).Dispose());
            Assert.Contains(path, refusal.Message);
            Assert.Equal(before, ReadAllBut(path));
        }

        using var game = new GameRun(dataFolder: folder);
        NewPlayer.Enter(game);
        Assert.Equal(played.Bookmark, Bookmark.Read());
    }

    /// <summary>
    /// A save that goes out of reach while the game runs is written anew where it can be, and otherwise ends the game at
    /// the next write, with the file's name, and that write is not reported as done; what it had saved is there at the
    /// next start.
    /// </summary>
    [Fact]
    public void A_save_made_read_only_in_play_keeps_what_was_saved()
    {
        Restore(played.Files[Ending.Closed], "", null);
        var path = Path.Combine(folder, "save.db");
        Bookmark saved;
        var isStopped = false;
        using (var game = new GameRun(dataFolder: folder))
        {
            var player = NewPlayer.Enter(game);
            saved = Bookmark.Advance(player);
            using (new OutOfReach(path, OutOfReach.Way.ReadOnly))
            {
                try
                {
                    saved = Bookmark.Advance(player);
                    game.Pause(TimeSpan.FromSeconds(1));
                    player.Wait(2f);
                    saved = Bookmark.Advance(player);
                }
                catch (IOException refusal)
                {
                    Assert.Contains(path, refusal.Message);
                    isStopped = true;
                }
            }
        }

        using (var game = new GameRun(dataFolder: folder))
        {
            NewPlayer.Enter(game);

            // The gem of a step that the stop cut short may have been spent.
            var found = Bookmark.Read();
            Assert.True(isStopped ? found.Follows(saved) : found == saved, $"Found {found}, but had {saved}.");
        }
    }

    /// <summary>A kill in the middle of a commit leaves a journal, which is merged into the save at the next start.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 7)]
    public void A_journal_that_makes_no_sense_is_kept_and_the_save_opens_without_it(int pages, int seed)
    {
        var journal = new byte[pages * 8192];
        if (seed != 0)
        {
            new Random(seed).NextBytes(journal);
        }

        Restore(played.Files[Ending.Closed], "save-log.db", journal);
        using (var game = new GameRun(dataFolder: folder))
        {
            game.Clock.Advance(TimeSpan.FromMinutes(5));
            NewPlayer.Enter(game);
            Assert.Equal(played.Bookmark, Bookmark.Read());
        }

        Assert.Equal(journal, File.ReadAllBytes(Path.Combine(folder, "save-log.db.damaged")));
    }

    /// <summary>
    /// A game without its key starts a new account, but the old one is there again once the key is found, from whichever
    /// store still holds it; the new one is kept in turn, for its own key.
    /// </summary>
    [Theory]
    [InlineData("preferences.json")]
    [InlineData("save.db")]
    public void A_lost_key_keeps_the_old_account_for_when_it_is_found(string keptIn)
    {
        var files = played.Files[Ending.Closed];
        Restore(files, "device.key", null);
        string another;
        using (var game = new GameRun(dataFolder: folder))
        {
            NewPlayer.Enter(game);
            another = GameRun.Account;
            Assert.NotEqual(played.Bookmark.Account, another);
        }

        var (originalKey, anotherKey) = (files["device.key"], File.ReadAllBytes(Path.Combine(folder, "device.key")));
        File.Delete(Path.Combine(folder, keptIn == "save.db" ? "preferences.json" : "save.db"));
        foreach (var (key, account) in new[] { (originalKey, played.Bookmark.Account), (anotherKey, another) })
        {
            File.WriteAllBytes(Path.Combine(folder, "device.key"), key);
            using var game = new GameRun(dataFolder: folder);
            NewPlayer.Enter(game);
            Assert.Equal(account, GameRun.Account);
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The game's own files but one. The server starts, and the folder is claimed, before the game looks at its save; the
    /// logs tell of every start.
    /// </summary>
    private Dictionary<string, byte[]> ReadAllBut(string path) => Directory
        .GetFiles(folder)
        .Where(file => file != path && Path.GetFileName(file) != "game.lock" && Path.GetExtension(file) != ".log")
        .ToDictionary(file => file, File.ReadAllBytes);

    /// <summary>
    /// Caches copy what the server has, journals hold only what is already in their databases, the server's copy of the save
    /// is replaced by the next upload of the save itself, and the operator's key and the note of who runs the server are
    /// made anew at each start.
    /// </summary>
    private static bool IsDisposable(string name) =>
        name.StartsWith("cache", StringComparison.Ordinal)
        || name.StartsWith("server/saves/", StringComparison.Ordinal)
        || name is "save-log.db" or "server/server.db-wal" or "server/server.db-shm" or "server/admin.json"
            or "server/server.holder";

    private static byte[]? Spoil(byte[] contents, Damage damage) => damage switch
    {
        Damage.Truncated => contents[..(contents.Length / 2)],
        Damage.Garbled => [.. contents.Select((value, index) => index < contents.Length / 2 ? value : (byte)(value ^ 0xA5))],
        _ => null,
    };

    private void Restore(Dictionary<string, byte[]> files, string damagedName, byte[]? damaged)
    {
        Directory.Delete(folder, recursive: true);
        foreach (var name in files.Keys.Append(damagedName).Distinct())
        {
            var path = Path.Combine(folder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if ((name == damagedName ? damaged : files[name]) is { } contents)
            {
                File.WriteAllBytes(path, contents);
            }
        }
    }

    /// <summary>
    /// The files that a short game leaves behind, but for empty markers, as they are while it runs and once it is closed.
    /// </summary>
    public sealed class PlayedFolder
    {
        public PlayedFolder()
        {
            var folder = Directory.CreateTempSubdirectory("brisvel-played-").FullName;
            using (var game = new GameRun(dataFolder: folder))
            {
                var player = NewPlayer.Start(game);
                player.Wait(3f);
                Bookmark = Bookmark.Advance(player);

                // Between two frames the files are what a kill would leave.
                Files[Ending.Killed] = Read(folder);
            }

            Files[Ending.Closed] = Read(folder);
            Directory.Delete(folder, recursive: true);
        }

        public Bookmark Bookmark { get; }

        public Dictionary<Ending, Dictionary<string, byte[]>> Files { get; } = [];

        private static Dictionary<string, byte[]> Read(string folder) => Directory
            .GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path => new FileInfo(path).Length > 0)
            .ToDictionary(path => Path.GetRelativePath(folder, path), path =>
            {
                using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                var contents = new MemoryStream();
                file.CopyTo(contents);
                return contents.ToArray();
            });
    }
}
