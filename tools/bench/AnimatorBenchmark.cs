/*
 * Times ticks over a thousand clones of one animated unit, with and without a camera render
 * announced after each tick. Run builds the template, clones it and warms up with DrawnFrame,
 * which contains the plain Frame and so exercises both paths. The three figures then come from the
 * same loop, in the order listed.
 */
using Brisvel.Engine;

namespace Brisvel.Bench;

/// <summary>A thousand marching units of six pieces each, without and with a camera that sees them all.</summary>
internal static class AnimatorBenchmark
{
    private const int Units = 1000, Frames = 600;

    public static IEnumerable<Figure> Run()
    {
        using var loop = new GameLoop(new EngineOptions { DataFolder = Path.GetTempPath(), Seed = 1 });
        Scenes.Register(new SceneDefinition("Field", _ => { }));
        Scenes.LoadBoot();
        var template = BuildUnit();
        for (var i = 0; i < Units; i++)
        {
            template.Clone();
        }

        var camera = Scenes.Active.Add("Camera").Add<Camera>();

        // Long enough for the compiler to have optimised everything.
        Measure.MedianMilliseconds(Frames * 4, DrawnFrame);
        return
        [
            new Figure("animators_1000_unseen", Measure.MedianMilliseconds(Frames, Frame), "ms/frame"),
            new Figure("animators_1000_posed", Measure.MedianMilliseconds(Frames, DrawnFrame), "ms/frame"),
            new Figure("animators_1000_allocated", Measure.AllocatedBytes(Frames, DrawnFrame), "bytes/frame"),
        ];

        void Frame() => loop.Tick(1f / 60f);

        void DrawnFrame()
        {
            // The tick comes first, so the render is announced for the state that this frame has
            // just reached.
            Frame();
            RenderWorld.AnnounceRender(camera);
        }
    }

    private static SceneObject BuildUnit()
    {
        var unit = new SceneObject("Unit");
        var march = new AnimationClip("March", 0.6f, loop: true).Event(0.3f);
        for (var i = 0; i < 6; i++)
        {
            // The clip addresses a piece by its name, so the child is added first and its name
            // passed on.
            march.Pitch(unit.AddChild($"Piece {i}").Name, -30, 30, -30);
        }

        var controller = new AnimatorController().State(march).On("Attack", new AnimationClip("Strike", 1f), then: "March");
        // PoseOnlyWhenSeen gives the unseen and posed figures their meaning: the difference
        // between them includes the posing that the announced render calls for.
        unit.Add(new Animator { Controller = controller, PoseOnlyWhenSeen = true });
        return unit;
    }
}
