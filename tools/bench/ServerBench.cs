using Brisvel.Catalog;
using Brisvel.Server;

namespace Brisvel.Bench;

/// <summary>How long the local server takes to start, and to answer a call that changes the profile.</summary>
internal static class ServerBench
{
    public static IEnumerable<Figure> Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task<Figure[]> RunAsync()
    {
        var folder = Directory.CreateTempSubdirectory("brisvel-bench-");
        try
        {
            var started = TimeProvider.System.GetTimestamp();
            await using var server = await LocalServer.StartAsync(
                new ServerOptions(folder.FullName, GameCatalog.Shipped, TimeProvider.System) { Cheats = true });
            var startUp = TimeProvider.System.GetElapsedTime(started).TotalMilliseconds;

            using var player = await Spender.SignInAsync(server, "bench");
            void Spend() => player.SpendAsync().Wait();

            Measure.MedianMilliseconds(200, Spend);
            return [new("server_start_ms", startUp, "ms"), new("server_call_ms", Measure.MedianMilliseconds(1000, Spend), "ms")];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
