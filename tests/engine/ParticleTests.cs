/*
 * Checks how particle effects start, pause, end and return from the pool. Templates come from
 * Create and are brought to life by Pool.Spawn or Clone; frames then pass, and the tests read the
 * particle count, the playing state and the number of Stopped calls. Where positions matter, Drawn
 * lets a system draw into a list that keeps them.
 */
using System.Numerics;
using Brisvel.Engine.UI;

namespace Brisvel.Engine.Tests;

public sealed class ParticleTests : EngineTest
{
    private static readonly ParticleStyle Puff = ParticleStyle.Burst(Color.White, 10, 1f, 2f, seconds: 0.5f);

    private int stops;

    [Fact]
    public void An_effect_ends_with_its_longest_part_and_plays_again_from_the_pool()
    {
        // The second part starts after 1 s and lasts about 0.5 s, so the effect still plays at 1.2
        // s and is over by 2.2 s.
        var template = ParticleSystem.Create("Blast", Puff, Puff with { StartDelay = 1f });
        var effect = Pool.Spawn(template);
        effect.Stopped += () =>
        {
            stops++;
            // Returning the effect from inside its own Stopped event must work, and makes the
            // later Spawn hand out the same object.
            Pool.Despawn(effect);
        };
        RunFor(1.2f);
        Assert.True(effect.IsPlaying);

        RunFor(1f);
        Assert.Equal((1, false), (stops, effect.IsPlaying));
        Assert.Same(effect, Pool.Spawn(template));
        Step();
        Assert.Equal(10, effect.ParticleCount);
    }

    [Fact]
    public void A_loop_runs_until_stopped_and_then_lets_its_particles_fade()
    {
        var smoke = ParticleSystem.Create("Smoke", ParticleStyle.Smoke(Color.White, 1f)).Clone();
        smoke.Stopped += () => stops++;
        RunFor(10f);
        smoke.Stop();
        Step();
        Assert.Equal((0, true), (stops, smoke.ParticleCount > 0));

        RunFor(3f);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void A_paused_overlay_stays_and_then_goes_on_where_it_was()
    {
        var overlay = UiParticles.Create("Clouds", Puff).Clone();
        Step(5);
        overlay.Pause();
        // Ten times the life of the burst; had time gone on during the pause, no particle would be
        // left.
        RunFor(5f);
        overlay.Play();
        Step();
        Assert.Equal(10, overlay.GetComponent<ParticleSystem>()!.ParticleCount);
        // The particles of an overlay must not show up in the draw list of the world.
        Assert.Empty(Drawn(overlay.GetComponent<ParticleSystem>()!));

        RunFor(1f);
        Assert.False(overlay.IsPlaying);
    }

    [Fact]
    public void A_trail_fills_the_way_travelled_but_not_the_jump_of_a_respawn()
    {
        var template = ParticleSystem.Create("Trail", ParticleStyle.Trail(Color.White, 1f));
        var trail = Pool.Spawn(template);
        Step();
        trail.Transform.Position = new Vector3(10f, 0f, 0f);
        Step();
        // The particles are spread over the whole jump from 0 to 10 made in one frame, not heaped
        // at its end.
        Assert.Equal(15, Drawn(trail).Count(point => point.X < 5.1f));

        Pool.Despawn(trail);
        Pool.Spawn(template, new Vector3(-50f, 0f, 0f), Quaternion.Identity);
        Step();
        // The pool hands the same trail out again, so this reads the respawned one; the way from
        // 10 to -50 must stay empty.
        Assert.Empty(Drawn(trail));
    }

    private static List<Vector3> Drawn(ParticleSystem system)
    {
        var list = new Positions();
        system.Draw(list);
        return list;
    }

    /// <summary>
    /// Keeps the position of each drawn mesh and drops the rest. The inner Add is that of the list,
    /// chosen by its single Vector3 argument.
    /// </summary>
    private sealed class Positions : List<Vector3>, IDrawList
    {
        public Quaternion ViewRotation => Quaternion.Identity;

        public void Add(
            Mesh mesh, Material material, in Matrix4x4 pose, Color tint, bool castsShadow = false, bool coarsest = false) =>
            Add(pose.Translation);
    }
}
