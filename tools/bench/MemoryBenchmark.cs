using System.Diagnostics;
using Brisvel.Content;
using Brisvel.Desktop;
using Brisvel.Playtest;

namespace Brisvel.Bench;

/// <summary>The memory of a game in a window that loads thirty levels and fights in each.</summary>
internal static class MemoryBenchmark
{
    private const int Loads = 30, SettledLoads = 5;

    public static IEnumerable<Figure> Run()
    {
        using var display = VirtualDisplay.StartIfNeeded();
        using var window = new GameWindow("Benchmark", height: 960);
        using var game = new GameRun(window);
        NewPlayer.Start(game);

        var levels = Library.Catalog.Levels;
        var megabytes = new double[Loads + 1];
        var firstFrames = new double[Loads];
        var loadTimes = new double[Loads];
        MemoryParts? parts = null;
        for (var load = 1; load <= Loads; load++)
        {
            loadTimes[load - 1] = LargestLevel.Load(game, levels[load % levels.Count].Id).TotalMilliseconds;
            var brawl = new Brawl(100);
            for (var second = 0; second < 10; second++)
            {
                brawl.Reinforce();
                new Player(game).Wait(1f);
                var start = Stopwatch.GetTimestamp();
                window.Draw();
                if (second == 0)
                {
                    firstFrames[load - 1] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                }
            }

            megabytes[load] = Environment.WorkingSet / (1024.0 * 1024.0);
            if (megabytes[load] >= megabytes.Max())
            {
                parts = MemoryParts.Read();
            }
        }

        // Measured last, since a full collection lowers the peaks that follow it: what a collection between battles would
        // leave of the managed part, the rest being what died since the last full one and room for what is made next.
        var reachable = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        return
        [
            new("memory_mb", megabytes.Max(), "MB"),
            new("memory_growth_percent", (megabytes[Loads] / megabytes[SettledLoads] - 1) * 100, "%"),
            .. parts?.Figures() ?? [],
            new("memory_managed_reachable_mb", reachable, "MB"),

            // The frame that makes a level's scenery, and so what a setting of the collector does to the longest frames.
            new("memory_level_first_frame_ms", firstFrames.Order().ElementAt(Loads / 2), "ms"),

            // What the loading does before the level shows, and so how much longer it keeps the player waiting.
            new("memory_level_load_ms", loadTimes.Order().ElementAt(Loads / 2), "ms"),
        ];
    }
}
