using Brisvel.Content;
using Brisvel.Desktop;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCommon;
using GameCore;

namespace Brisvel.Bench;

/// <summary>Whole frames of the real game, with a battle going on in its largest level.</summary>
internal static class BattleBenchmark
{
    // Long enough for the compiler to settle, and for the pools to hold the corpses of a steady battle.
    private const int WarmUpFrames = 2400;
    private const int Frames = 900;

    /// <summary>Larger than the processor's caches, so that writing it all leaves none of the game in them.</summary>
    private static readonly byte[] CacheSweeper = new byte[64 << 20];

    /// <summary>A step without a window runs on this thread alone, so it is timed in this thread's own time.</summary>
    public static IEnumerable<Figure> RunUndrawn()
    {
        foreach (var units in new[] { 250, 1000 })
        {
            using var game = LargestLevel.Open();
            var frame = Begin(game, units);
            yield return new($"battle_{units}_ms", Measure.MedianThreadMilliseconds(Frames, frame), "ms");
            if (units == 1000)
            {
                // A drawn frame passes through the driver between two steps, which leaves the caches as cold as this.
                yield return new($"battle_{units}_cold_ms", Measure.MedianThreadMilliseconds(Frames, frame, FlushCaches), "ms");
            }
        }
    }

    /// <summary>300 units in view at 540 × 960. The floor is the same meshes, without the game and its HUD.</summary>
    public static IEnumerable<Figure> RunDrawn()
    {
        using var display = VirtualDisplay.StartIfNeeded();
        using var window = new GameWindow("Benchmark", height: 960);
        using var game = LargestLevel.Open(window);
        GameplayContext.CameraController.MoveToTarget(Brawl.Front(0.5f));
        var frame = Begin(game, 300) + window.Draw;

        Measure.MedianMilliseconds(200, frame);
        var (busy, slow) = Measure.MedianAndSlowMilliseconds(300, frame);
        yield return new("frame_busy_ms", busy, "ms");
        yield return new("frame_busy_p99_ms", slow, "ms");
        yield return new("alloc_frame_kb", Measure.AllocatedBytes(300, frame) / 1024, "kB");

        // The issuing thread alone, which bounds the frame while the renderer's own threads have cores to spare: a software
        // renderer places every corner on it. Waiting for the other threads does not count, nor does a loaded machine much.
        yield return new("frame_busy_main_ms", Measure.MedianThreadMilliseconds(300, frame), "ms");

        // The HUD and the labels over the world, drawn alone; a frame with nothing in it costs little beside them.
        var cameras = Scenes.FindAll<Camera>().Where(camera => camera.Enabled).ToList();
        cameras.ForEach(camera => camera.Enabled = false);
        Measure.MedianMilliseconds(30, window.Draw);
        yield return new("hud_ms", Measure.MedianMilliseconds(300, window.Draw), "ms");

        // The renderer's own threads do most of the HUD's work, and they are what a loaded machine slows the most.
        yield return new("hud_cpu_ms", Measure.MedianProcessMilliseconds(300, window.Draw), "ms");

        // The issuing thread alone: the HUD's walk and what it hands the driver, which a loaded machine changes little.
        yield return new("hud_main_ms", Measure.MedianThreadMilliseconds(300, window.Draw), "ms");

        // A pointer that moves asks in each frame what is under it, here the fight between the bars, after the driver has
        // left the caches cold.
        yield return new("hud_hit_ms", Measure.MedianThreadMilliseconds(300, () => UiScene.HitTest(Screen.SafeArea.Center), FlushCaches), "ms");
        cameras.ForEach(camera => camera.Enabled = true);

        Scenes.FindAll<Canvas>().ForEach(canvas => canvas.SceneObject.SetActive(false));
        yield return new("frame_floor_ms", Measure.MedianMilliseconds(300, window.Draw), "ms");
        yield return new("frame_floor_main_ms", Measure.MedianThreadMilliseconds(300, window.Draw), "ms");
    }

    /// <summary>A second goes by between saves, and a stronghold is hit, so that each has something to write.</summary>
    public static IEnumerable<Figure> RunSaving()
    {
        using var game = LargestLevel.Open();
        var stronghold = Scenes.Find<MilestoneContext>()!.Health;
        void Play()
        {
            new Player(game).Wait(1f);
            stronghold.TakeDamage(1f, ignoreInvulnerability: true);
        }

        Measure.MedianMilliseconds(100, GameContext.SaveManager.SaveNow, Play);
        return [new("save_ms", Measure.MedianMilliseconds(100, GameContext.SaveManager.SaveNow, Play), "ms")];
    }

    private static void FlushCaches()
    {
        for (var i = 0; i < CacheSweeper.Length; i += 64)
        {
            CacheSweeper[i]++;
        }
    }

    private static Action Begin(GameRun game, int units)
    {
        var brawl = new Brawl(units);
        var frame = (Action)brawl.Reinforce + game.Step;
        Measure.MedianMilliseconds(WarmUpFrames, frame);
        return brawl.Deaths > units / 4 ? frame : throw new PlaytestException($"Only {brawl.Deaths} of {units} units fell.");
    }
}
