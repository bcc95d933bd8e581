/*
 * Takes one data folder through a run that plays, two starts that fail and another run that plays.
 * What game.log held after the first run is kept in memory, and game.previous.log has to equal it
 * after the failures and again after the last start.
 */
using Brisvel.Playtest;

namespace Brisvel.App.Tests.Startup;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brisvel-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_last_played_runs_log_outlives_the_next_start_and_starts_that_were_refused()
    {
        var (log, previous) = (Path.Combine(folder, "game.log"), Path.Combine(folder, "game.previous.log"));
        using (var game = new GameRun(dataFolder: folder))
        {
            game.Step();
        }

        var played = File.ReadAllText(log);
        Assert.NotEmpty(played);

        // Refused before a line is logged, twice, as a player tries again.
        var database = Path.Combine(DataFolder.ServerFolderIn(folder), "server.db");
        // The database is set aside, not deleted, so that the last start can open it again; the
        // folder put in its place makes each start throw.
        File.Move(database, database + ".kept");
        Directory.CreateDirectory(database);
        for (var tries = 0; tries < 2; tries++)
        {
            Assert.Throws<IOException>(() => new GameRun(dataFolder: folder).Dispose());
        }

        Directory.Delete(database);
        File.Move(database + ".kept", database);
        // Two failures are needed here: if each start moved the log along, the second would
        // replace the played log with whatever the first had left.
        Assert.Equal(played, File.ReadAllText(previous));
        using (var game = new GameRun(dataFolder: folder))
        {
            game.Step();
        }

        Assert.Equal(played, File.ReadAllText(previous));
        Assert.NotEmpty(File.ReadAllText(log));
    }
}
