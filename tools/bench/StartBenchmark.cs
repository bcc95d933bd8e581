using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Brisvel.App;
using Brisvel.Desktop;
using Brisvel.Engine;
using Brisvel.Playtest;
using GameCommon;
using GameCommon.UI;
using GameCore;

namespace Brisvel.Bench;

/// <summary>A returning player's wait, in real time and in a new process.</summary>
internal static class StartBenchmark
{
    /// <summary>Makes this program the process that is timed.</summary>
    public const string ChildOption = "--start-in";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    public static IEnumerable<Figure> Run()
    {
        using var display = VirtualDisplay.StartIfNeeded();
        var folder = Directory.CreateTempSubdirectory("brisvel-bench-");
        try
        {
            PlayOnce(folder.FullName);
            var displayName = display?.Name ?? Environment.GetEnvironmentVariable("DISPLAY");
            StartBefore(folder, displayName);
            var clock = Stopwatch.StartNew();
            using var child = Process.Start(Child(folder.FullName, displayName))!;
            var figures = new List<Figure>();
            while (child.StandardOutput.ReadLine() is { } reached)
            {
                // A moment, or a share of the wait that the child counted itself.
                figures.Add(reached.Split(' ') is [var name, var seconds]
                    ? new(name, double.Parse(seconds, CultureInfo.InvariantCulture), "s")
                    : new(reached, clock.Elapsed.TotalSeconds, "s"));
            }

            child.WaitForExit();
            return child.ExitCode == 0 ? figures : throw new PlaytestException("The game did not reach its level.");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static ProcessStartInfo Child(string dataFolder, string? displayName)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, [ChildOption, dataFolder]);
        start.RedirectStandardOutput = true;
        start.Environment["DISPLAY"] = displayName;
        return start;
    }

    /// <summary>
    /// A returning player has started the game before: starts it once in a copy of the folder, and keeps only what that
    /// start leaves for the next one, so that the timed start finds the game as the player left it.
    /// </summary>
    private static void StartBefore(DirectoryInfo folder, string? displayName)
    {
        var copy = Directory.CreateTempSubdirectory("brisvel-bench-");
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder.FullName, "*", SearchOption.AllDirectories))
            {
                var name = Path.Combine(copy.FullName, Path.GetRelativePath(folder.FullName, file));
                Directory.CreateDirectory(Path.GetDirectoryName(name)!);
                File.Copy(file, name);
            }

            using var child = Process.Start(Child(copy.FullName, displayName))!;
            child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            string[] kept = [DataFolder.StartProfile, DataFolder.GlyphCache];
            if (child.ExitCode != 0 || !kept.All(name => File.Exists(Path.Combine(copy.FullName, name))))
            {
                throw new PlaytestException("The first start did not reach its level.");
            }

            foreach (var name in kept)
            {
                File.Copy(Path.Combine(copy.FullName, name), Path.Combine(folder.FullName, name));
            }
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    /// <summary>Starts as the game does, and prints a figure's name at the moment that it stands for.</summary>
    public static int RunChild(string dataFolder)
    {
        using var folder = new DataFolder(dataFolder);
        folder.CompileAsLastStart();
        using var window = new GameWindow("Benchmark", height: 960, glyphFields: folder.GlyphCachePath);
        Console.WriteLine("window_s");

        using var host = new GameHost(folder, new LaunchOptions { DataFolder = dataFolder, Console = Console.Error });
        Console.WriteLine("server_s");
        GameWindow.SyncScreenSize();
        host.Launch();
        Console.WriteLine("boot_s");
        using var stop = new CancellationTokenSource(Patience);
        var arrival = StopInLevel(stop);
        window.Run(host.Loop, stop.Token);
        return arrival.IsCompletedSuccessfully ? 0 : 1;
    }

    private static async Task StopInLevel(CancellationTokenSource stop)
    {
        await Wait.Until(() => GameplayContext.GameplayController.IsAlive());
        Console.WriteLine("level_s");
        await Wait.Until(() => !Scenes.Find<LoadingScreen>().IsAlive());
        Console.WriteLine("start_s");
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture, $"start_compiling_s {JitInfo.GetCompilationTime().TotalSeconds}"));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture, $"start_collecting_s {GC.GetTotalPauseDuration().TotalSeconds}"));
        stop.Cancel();
    }

    private static void PlayOnce(string dataFolder)
    {
        using var game = new GameRun(dataFolder: dataFolder, start: TimeProvider.System.GetUtcNow() - TimeSpan.FromMinutes(10));
        NewPlayer.Start(game).Wait(5f);
    }
}
