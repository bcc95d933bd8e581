/*
 * Damages each file of a played data folder in turn and starts a game on the result. The fixture
 * plays once and keeps the files in memory with the bookmark reached. For every file, Restore
 * rebuilds the folder with that one spoiled, and the start must either reach the same bookmark or
 * throw an IOException that names the file and leaves its bytes alone.
 */
using Brisvel.Playtest;

namespace Brisvel.App.Tests;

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

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Garbled)]
    [InlineData(Damage.Missing)]
    public void One_damaged_file_destroys_nothing(Damage damage)
    {
        // Guards against a fixture that kept no save, with which the loop could pass without
        // testing it.
        Assert.Contains("save.db", played.Files.Keys);
        Assert.All(played.Files.Keys, name =>
        {
            var (path, damaged) = (Path.Combine(folder, name), Spoil(played.Files[name], damage));
            Restore(name, damaged);
            Bookmark found;
            try
            {
                // The game is disposed before the catch block or the later checks read the folder,
                // so they see what it left once closed.
                using var game = new GameRun(dataFolder: folder);
                game.ExpectErrors("SaveDocumentStore");
                game.Clock.Advance(TimeSpan.FromMinutes(5));
                NewPlayer.Enter(game);
                found = Bookmark.Read();
            }
            catch (IOException refusal) when (damaged is not null)
            {
                // A refusal is accepted only for a file that is there but damaged; for a missing
                // one the exception fails the test. The return ends this file's turn, not the
                // test.
                Assert.Contains(path, refusal.Message);
                Assert.Equal(damaged, File.ReadAllBytes(path));
                return;
            }

            // The key and the server's database have no second copy: deleting one is how a player starts afresh.
            if (damaged is not null || Path.GetFileName(name) is not ("device.key" or "server.db"))
            {
                Assert.Equal(played.Bookmark, found);
            }

            // The damaged bytes must survive under some name in the top folder, whether moved
            // aside or left in place.
            if (damaged is not null && name is "save.db" or "preferences.json")
            {
                Assert.Contains(Directory.GetFiles(folder), kept => File.ReadAllBytes(kept).SequenceEqual(damaged));
            }
        });
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Half is rounded down: of 5 bytes, truncating keeps the first 2, and garbling keeps those and
    /// flips bits in the other 3, so the length stays. Null stands for a missing file.
    /// </summary>
    private static byte[]? Spoil(byte[] contents, Damage damage) => damage switch
    {
        Damage.Truncated => contents[..(contents.Length / 2)],
        Damage.Garbled => [.. contents.Select((value, index) => index < contents.Length / 2 ? value : (byte)(value ^ 0xA5))],
        _ => null,
    };

    private void Restore(string damagedName, byte[]? damaged)
    {
        Directory.Delete(folder, recursive: true);
        foreach (var (name, intact) in played.Files)
        {
            var path = Path.Combine(folder, name);
            // The parent folder is made even for the missing file, so only the file itself is
            // absent.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if ((name == damagedName ? damaged : intact) is { } contents)
            {
                File.WriteAllBytes(path, contents);
            }
        }
    }

    /// <summary>The files that a short game leaves behind, but for its logs and empty markers.</summary>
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
            }

            // Empty files are left out because cutting or garbling them would change nothing. The
            // keys are relative paths, so Restore can place them under another folder.
            Files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
                .Where(path => Path.GetExtension(path) != ".log" && new FileInfo(path).Length > 0)
                .ToDictionary(path => Path.GetRelativePath(folder, path), File.ReadAllBytes);
            Directory.Delete(folder, recursive: true);
        }

        public Bookmark Bookmark { get; }

        public Dictionary<string, byte[]> Files { get; }
    }
}
