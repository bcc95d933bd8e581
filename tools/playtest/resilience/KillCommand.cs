using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Brisvel.Server;
using GameOnline;

namespace Brisvel.Playtest;

/// <summary>`playtest kill`: kills a process that is playing, again and again, and checks what each next start finds.</summary>
public static class KillCommand
{
    private const int Purse = 1_000_000;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static Command Create()
    {
        var folder = new Argument<string>("DIR");
        var victim = new Command("victim", "Plays until it is killed, and prints what was acknowledged.") { folder };
        victim.Hidden = true;
        victim.SetAction(parsed => PlayForEver(parsed.GetRequiredValue(folder)));

        var times = new Option<int>("--times") { Description = "How many kills.", DefaultValueFactory = _ => 20 };
        var seed = new Option<int>("--seed")
        {
            Description = "Decides the moments of the kills. Without it one is chosen, and printed.",
            DefaultValueFactory = _ => Random.Shared.Next(),
        };
        var command = new Command("kill", "Kills the game at random moments, and checks that nothing is lost.")
        {
            times, seed, victim,
        };
        command.SetAction(parsed => Kill(parsed.GetValue(times), parsed.GetValue(seed)));
        return command;
    }

    private static void PlayForEver(string folder)
    {
        using var game = new GameRun(dataFolder: folder);
        var player = NewPlayer.Enter(game);
        if (Bookmark.Read().Gems < Purse)
        {
            var gift = new Gift("For the road") { Give = new Dictionary<string, int> { ["Gem"] = 2 * Purse } };
            var claim = OnlinePortalManager.Instance.ClaimCustomerCareGift(game.Server.Operator.SendGift(GameRun.Account, gift));
            player.WaitUntil(() => claim.IsCompletedSuccessfully, "the gems never came");
        }

        Console.WriteLine(JsonSerializer.Serialize(Bookmark.Read()));
        while (true)
        {
            Console.WriteLine(JsonSerializer.Serialize(Bookmark.Advance(player)));

            // A pause uploads the save, which is one more thing to be caught in the middle of.
            game.Pause(TimeSpan.FromSeconds(1));
            player.Wait(0.5f);
        }
    }

    /// <exception cref="PlaytestException">A start found less than the last one was told, or did not get to play.</exception>
    public static void Kill(int times, int seed)
    {
        Console.WriteLine($"Seed {seed}");
        var folder = Directory.CreateTempSubdirectory("brisvel-kill-").FullName;
        var (last, startUp, random) = (default(Bookmark), TimeSpan.FromSeconds(3), new Random(seed));
        for (var kill = 1; kill <= times + 1; kill++)
        {
            // Every other kill is aimed at the start-up. The run after the last kill must get all the way. Each run draws
            // its two numbers, used or not, so that the seed decides the same moments however the runs went.
            var isEarly = kill % 2 == 1 && kill <= times;
            var (share, playTime) = (random.NextDouble(), random.Next(700));
            var reports = RunVictim(folder, isEarly ? startUp * share : null, playTime, ref startUp, seed);
            if (reports is [var found, ..] && last is not null && !found.Follows(last))
            {
                throw new PlaytestException(
                    $"After {kill - 1} kills the game has {found}, but had {last}. See {folder}, or replay with --seed {seed}.");
            }

            last = reports.LastOrDefault() ?? last;
            Console.WriteLine($"Run {kill}: {(reports.Count == 0 ? "killed while starting" : last)}");
        }

        Directory.Delete(folder, recursive: true);
        Console.WriteLine($"Nothing was lost in {times} kills.");
    }

    /// <param name="playTime">Milliseconds of play before the kill, once it plays.</param>
    private static List<Bookmark> RunVictim(string folder, TimeSpan? lifetime, int playTime, ref TimeSpan startUp, int seed)
    {
        var lines = new ConcurrentQueue<string>();
        var start = new ProcessStartInfo("dotnet", [typeof(KillCommand).Assembly.Location, "kill", "victim", folder]);
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => lines.Enqueue(line.Data ?? "");
        process.BeginOutputReadLine();

        var age = Stopwatch.StartNew();
        var isPlaying = SpinWait.SpinUntil(() => !lines.IsEmpty, lifetime ?? Patience);
        startUp = isPlaying ? age.Elapsed : startUp;
        var hasFailed = process.WaitForExit(isPlaying ? playTime : 0) || (lifetime is null && !isPlaying);
        process.Kill();
        process.WaitForExit();
        return hasFailed
            ? throw new PlaytestException(
                $"The game did not get to a playable screen, or did not stay there. See {folder}, or replay with --seed {seed}.")
            : [.. lines.Where(line => line.EndsWith('}')).Select(line => JsonSerializer.Deserialize<Bookmark>(line)!)];
    }
}
