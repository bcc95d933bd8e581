/*
 * Starts the game and the `serve` command on one temporary data folder and checks who may hold the
 * server's folder and what a running server survives. Each test gets its servers from Serve and
 * reads their output, the first line of which also shows that the server is up. xUnit makes a new
 * instance for each test, so no test sees another's folder, and Dispose deletes it after the
 * test's `using` locals have ended.
 */
using Brisvel.Playtest;
using Brisvel.Server.Tests;

namespace Brisvel.App.Tests.Startup;

/// <summary>The server's folder, as the game's own server and `serve` share it.</summary>
public sealed class ServerFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brisvel-shared-").FullName;

    private string ServerFolder => DataFolder.ServerFolderIn(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_game_and_serve_take_the_folder_in_turn_and_the_second_is_told_who_has_it()
    {
        var access = Path.Combine(ServerFolder, "admin.json");
        using (new GameRun(dataFolder: folder))
        {
            // Read while the game holds the folder, so that the comparison below shows the refused
            // command left the file as it was.
            var written = File.ReadAllBytes(access);
            using var serve = Serve();
            var (exitCode, output, errors) = serve.Finish();
            Assert.Equal(1, exitCode);
            Assert.Equal(
                $"The server's folder {ServerFolder} is in use by the game (process {Environment.ProcessId}). Close that first.",
                (output + errors).Trim());
            Assert.Equal(written, File.ReadAllBytes(access));
        }

        using var server = Serve();
        Assert.StartsWith("listening on", server.ReadLine());
        var refusal = Assert.Throws<IOException>(() => new GameRun(dataFolder: folder));
        Assert.Contains($"is in use by serve (process {server.Id})", refusal.Message);
    }

    [Fact]
    public async Task A_server_whose_shared_memory_file_is_cut_short_goes_on()
    {
        using var server = Serve();
        using var player = new Device();
        // The device is started with the last word of the server's first line.
        await player.Start(server.ReadLine()!.Split(' ')[^1]);
        await player.Set("Gem", 10);
        // Emptied after a first write and while the server runs, so the spend has to cope with it.
        foreach (var shared in Directory.GetFiles(ServerFolder, "*-shm"))
        {
            File.WriteAllBytes(shared, []);
        }

        await player.Spend(1);
        Assert.Equal(9, await player.Amount("Gem"));
    }

    private Command Serve() => Command.Game(display: null, "serve", "--cheats", "--data-dir", folder);
}
