/*
 * Runs the app's serve and admin commands as real processes over one data folder and plays against
 * the server with a test device. One test kills the server in the middle of a row of calls and
 * starts another on the same folder to compare balances; the other spoils the server's write-ahead
 * log while it runs. Processes are kept in the order they were started, and the tests find the
 * first server by its place.
 */
using System.Diagnostics;
using Brisvel.Server.Tests;
using Corvane.Rpc.Core;

namespace Brisvel.App.Tests.Startup;

public sealed class ServeCommandTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brisvel-serve-");
    private readonly List<Process> processes = [];

    public void Dispose()
    {
        // Each process is waited for after the kill, so that none still has files open in the
        // folder when it is deleted.
        foreach (var process in processes)
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }

        folder.Delete(recursive: true);
    }

    [Fact]
    public async Task A_killed_server_comes_back_with_everything_it_acknowledged()
    {
        const int Gems = 1_000_000;
        using var player = new Device();
        await player.Start(await Serve());
        await player.Set("Gem", Gems);
        // Goes up only after a reply has arrived. At 50 the next call is already on its way when
        // the server is killed, so if that call fails, 50 or 51 gems are gone.
        var acknowledged = 0;
        await Assert.ThrowsAsync<RpcException>(async () =>
        {
            for (; ; acknowledged++)
            {
                var call = player.Spend(1);
                if (acknowledged == 50)
                {
                    processes[0].Kill();
                }

                await call;
            }
        });

        await player.Discover(await Serve());

        // The call in flight may have been committed without its reply getting out.
        Assert.InRange(Gems - await player.Amount("Gem"), acknowledged, acknowledged + 1);
        Assert.StartsWith("sent", await Run("admin", "gift", player.Account, "--give", "Gem=5").StandardOutput.ReadToEndAsync());

        // Two amounts that each fit but whose sum does not are told as too large, and send nothing.
        var tooMuch = Run("admin", "gift", player.Account, "--give", "Gem=2000000000", "--give", "Gem=2000000000");
        // Each amount is below 2,147,483,647, the largest 32-bit signed number, but their sum is
        // not.
        Assert.Contains("add up to 4000000000", await tooMuch.StandardError.ReadToEndAsync());
        // The single gift of 5 comes from the first command, which shows that the refused one left
        // nothing behind.
        Assert.Equal(5, (await player.Game.ResumeSessionAsync(new(), default)).CustomerCareGifts.Single().Gifts.Single().Value);
    }

    [Fact]
    public async Task A_server_whose_log_is_taken_from_under_it_ends_with_one_message_that_names_it()
    {
        using var player = new Device();
        await player.Start(await Serve());
        var log = Path.Combine(folder.FullName, "server", "server.db-wal");
        File.Delete(log);
        Directory.CreateDirectory(log);

        // The spend makes the server write, and so meet the folder that now stands in its log's
        // place.
        await Assert.ThrowsAsync<RpcException>(() => player.Spend(1));
        // Bounds the wait, so a server that lives on fails the test and does not hang it.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await processes[0].WaitForExitAsync(patience.Token);
        Assert.Equal(1, processes[0].ExitCode);
        Assert.Equal(
            $"{log} is a folder, where the server keeps a file of its own. Move the folder away and start again.",
            (await processes[0].StandardError.ReadToEndAsync()).Trim());
    }

    /// <summary>
    /// Waits for the server's first line, which says that it is listening, and returns the address
    /// after the last space. A server that ends without a line gives null and fails the check.
    /// </summary>
    private async Task<string> Serve()
    {
        var line = await Run("serve", "--cheats").StandardOutput.ReadLineAsync();
        Assert.StartsWith("listening on http://127.0.0.1:", line);
        return line!.Split(' ')[^1];
    }

    /// <summary>
    /// Adds the shared data folder to whatever command is given and records the process, so that
    /// Dispose can end it.
    /// </summary>
    private Process Run(params string[] arguments)
    {
        string[] all = [Path.Combine(AppContext.BaseDirectory, "Brisvel.App.dll"), .. arguments, "--data-dir", folder.FullName];
        processes.Add(Process.Start(new ProcessStartInfo("dotnet", all) { RedirectStandardOutput = true, RedirectStandardError = true })!);
        return processes[^1];
    }
}
