using System.Diagnostics;
using Brisvel.Content;
using Brisvel.Desktop;
using Brisvel.Engine;
using Brisvel.Playtest;
using GameCommon;
using GameCommon.UI;
using GameCore;
using GameMeta;

namespace Brisvel.Bench;

/// <summary>
/// A player's wait behind the clouds, in real time and drawn at 540 × 960: from a tap until the screen that it leads to
/// is uncovered. Each frame covers the real time that the one before it took, as in the running game, so a slow frame
/// lengthens the wait as it would there. The floor is the clouds' own coming and going, which no speed shortens.
/// A win's hand-over is counted too: from Continue over the map's marker animation to the next level, uncovered.
/// </summary>
internal static class TransitionBenchmark
{
    private const int Times = 5;

    /// <summary>Wins handed over to the next level of the same region, the first of them not counted.</summary>
    private const int Wins = 5;

    public static IEnumerable<Figure> Run()
    {
        using var display = VirtualDisplay.StartIfNeeded();
        using var window = new GameWindow("Benchmark", height: 960);
        using var game = new GameRun(window);
        var clock = Stopwatch.StartNew();
        TransitionScreen? overlay = null;
        var counting = false;
        var covered = new List<double>();
        game.Stepped += () =>
        {
            if (counting && overlay!.IsTransitioning)
            {
                covered.Add(Measure.MedianProcessMilliseconds(1, window.Draw));
            }
            else
            {
                window.Draw();
            }

            game.FrameTime = MathF.Max((float)clock.Elapsed.TotalSeconds, 1e-3f);
            clock.Restart();
        };
        var player = NewPlayer.Start(game);
        var campaign = new Campaign(game, player);
        campaign.SkipTo("Meadow2");
        player.DismissPopups();
        overlay = GameContext.GlobalMapLoader.TransitionScreen;

        var floor = overlay.transitionStartDuration + overlay.transitionFinishDuration;
        bool Uncovered() => !overlay.IsTransitioning;
        bool OnRealm() => Scenes.Find<GlobalMap>().IsAlive() && Uncovered();
        bool OnRegion() => Scenes.Find<MapWaypointTemplate>().IsAlive() && !Scenes.Find<GlobalMap>().IsAlive() && Uncovered();
        bool InLevel() => !GameContext.GlobalMapLoader.IsMapLoaded && Uncovered();

        double Took(string target, Func<bool> arrived, string what)
        {
            player.WaitUntil(() => Player.CanTap(target) && Uncovered(), $"{target} never came up");
            var start = Stopwatch.GetTimestamp();
            player.Tap(target);
            player.WaitUntil(arrived, what, seconds: 60f);
            return Stopwatch.GetElapsedTime(start).TotalSeconds;
        }

        var toMap = new List<double>();
        var toRealm = new List<double>();
        var fromRealm = new List<double>();
        var toLevel = new List<double>();

        // The first round compiles and loads what the later ones find ready; it is not counted.
        for (var round = 0; round <= Times; round++)
        {
            counting = round > 0;
            var map = Took("Navigation/Map", OnRegion, "the region's map never came up");
            var realm = Took("map.worldButton", OnRealm, "the realm never came up");
            var region = Took("map.back", OnRegion, "the realm never went");
            var level = Took("map.back", InLevel, "the level never came back");
            if (round > 0)
            {
                toMap.Add(map);
                toRealm.Add(realm);
                fromRealm.Add(region);
                toLevel.Add(level);
            }
        }

        // The first level teaches; after it, each level that has another of its region after it is won once, in play
        // order, so that every run loads the same scenes.
        counting = false;
        var levels = Library.Catalog.Levels;
        var won = levels.Skip(1).Zip(levels.Skip(2)).Where(pair => pair.First.Biome == pair.Second.Biome)
            .Select(pair => (Won: pair.First.Id, Next: pair.Second.Id)).Take(Wins).ToList();
        var toNext = new List<double>();
        foreach (var (level, next) in won)
        {
            if (Scenes.Active.Name != level)
            {
                campaign.SkipTo(level);
            }

            player.DismissPopups();
            Campaign.Destroy(GameplayContext.GameplayController.LastMilestone!.Health);
            campaign.WaitFor<WinScreen>();
            var took = Took("WinScreen/common.continue", () => InLevel() && Scenes.Active.Name == next, "the next level never came");
            if (level != won[0].Won)
            {
                toNext.Add(took);
            }
        }

        return
        [
            new("transition_floor_s", floor, "s"),
            new("transition_map_s", Median(toMap), "s"),
            new("transition_realm_s", Median(toRealm), "s"),
            new("transition_realm_back_s", Median(fromRealm), "s"),
            new("transition_level_s", Median(toLevel), "s"),
            new("transition_won_s", Median(toNext), "s"),

            // What the renderer's threads spend on a frame behind the clouds, which a loaded machine slows the least.
            new("transition_frame_cpu_ms", Median(covered), "ms"),
        ];
    }

    private static double Median(List<double> samples) => samples.Order().ElementAt(samples.Count / 2);
}
