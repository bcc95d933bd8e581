/*
 * Checks how a CameraBrain picks among virtual cameras by priority and carries the real camera
 * from one to the next. The constructor sets a linear blend of one second and a world view of
 * priority 10 and size 10, so the size at any moment of a blend can be worked out by hand.
 */
using System.Numerics;

namespace Brisvel.Engine.Tests;

public sealed class VirtualCameraTests : EngineTest
{
    private readonly Camera camera;
    private readonly CameraBrain brain;
    private readonly VirtualCamera world;

    public VirtualCameraTests()
    {
        camera = Create("Camera").Add<Camera>();
        brain = camera.SceneObject.Add(new CameraBrain { DefaultBlend = new CameraBlend(1f, Ease.Linear) });
        world = View(priority: 10, size: 10f);
    }

    [Fact]
    public void An_intro_dropped_before_the_first_frame_blends_pauses_and_ends()
    {
        // Raised over the world view and dropped again before any frame, the intro still serves as
        // the start of the blend, at size 110.
        var intro = View(priority: 20, size: 1f);
        (intro.OrthographicSize, intro.Priority) = (110f, 0);
        Assert.True(brain.IsBlending);

        RunFor(0.5f);
        CameraBrain.BlendsPaused = true;
        RunFor(5f);
        // Half of the way from 110 to 10 is 60, and the five paused seconds add nothing to it.
        Assert.Equal(60f, camera.OrthographicSize, 0.1f);
        Assert.True(brain.IsBlending);

        // The switch is static, so it would outlast this test if it stayed on.
        CameraBrain.BlendsPaused = false;
        RunFor(0.6f);
        Assert.Equal((10f, false), (camera.OrthographicSize, brain.IsBlending));
    }

    [Fact]
    public void The_latest_raised_wins_a_tie_and_a_cut_takes_no_time()
    {
        var (first, second) = (View(priority: 0, size: 1f), View(priority: 0, size: 2f));
        brain.DefaultBlend = CameraBlend.Cut;
        // The third round sets a priority that is already 11, and that still counts as being
        // raised last.
        foreach (var raised in new[] { second, first, second })
        {
            raised.Priority = 11;
            Step();
            Assert.Equal((raised.OrthographicSize, false), (camera.OrthographicSize, brain.IsBlending));
        }
    }

    [Fact]
    public void Losing_the_focus_in_mid_blend_turns_back_without_a_jump()
    {
        Step();
        var focus = View(priority: 11, size: 30f);
        RunFor(0.5f);
        focus.SceneObject.DestroyNow();
        RunFor(0.5f);
        // Half a second led from 10 to 20, and half a second of the way back from there gives 15.
        Assert.Equal(15f, camera.OrthographicSize, 0.1f);
    }

    [Fact]
    public void The_view_follows_its_target_in_the_same_frame()
    {
        world.Follow = Create("Target").Transform;
        world.Follow.MoveTo(new Vector3(7f, 0f, 0f), 0f);
        Step();
        Assert.Equal(new Vector3(7f, 0f, -world.FollowDistance), camera.Transform.Position);
    }

    private static VirtualCamera View(int priority, float size) =>
        Create("View").Add(new VirtualCamera { Priority = priority, OrthographicSize = size });
}
