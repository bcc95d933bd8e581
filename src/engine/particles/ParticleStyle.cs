using System.Numerics;

namespace Brisvel.Engine;

/// <summary>
/// What a <see cref="ParticleSystem"/> emits and how that moves. Start from a preset and vary it with <c>with</c>. Lengths
/// are in the emitter's units, and the presets scale with the size, so they serve the world and a canvas alike. A pair is
/// a range from which each particle draws.
/// </summary>
[Shared]
public sealed record ParticleStyle
{
    /// <summary>For how many seconds it emits, unless it loops.</summary>
    public float Duration { get; init; } = 1f;

    public bool Loop { get; init; }

    public float StartDelay { get; init; }

    /// <summary>Emitted together at the start, and again with every loop.</summary>
    public int Count { get; init; }

    public float PerSecond { get; init; }

    /// <summary>Emitted for each unit that the emitter travels.</summary>
    public float PerDistance { get; init; }

    public int MaxParticles { get; init; } = 400;

    /// <summary>The size of the box around the emitter in which particles appear.</summary>
    public Vector3 Area { get; init; }

    /// <summary>Particles appear this far out along their direction; with a negative speed they then fly inwards.</summary>
    public float Radius { get; init; }

    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>The degrees by which particles leave the direction: 0 to 180 is everywhere, 90 to 90 a ring.</summary>
    public (float Min, float Max) Spread { get; init; } = (0f, 180f);

    public (float Min, float Max) Speed { get; init; }

    /// <summary>Downward acceleration; below 0 they rise.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly the starting speed dies away, per second.</summary>
    public float Drag { get; init; }

    /// <summary>Particles move with the emitter, instead of staying where they were emitted.</summary>
    public bool Attached { get; init; }

    public (float Min, float Max) Life { get; init; } = (1f, 1f);

    public (float Min, float Max) Size { get; init; } = (1f, 1f);

    /// <summary>The factor that the size reaches by the end of a life.</summary>
    public float Growth { get; init; } = 1f;

    /// <summary>The most degrees a second, either way. Particles that spin also start at a random angle.</summary>
    public float Spin { get; init; }

    /// <summary>Above 1, particles are this many times as long as wide, and point where they go.</summary>
    public float Stretch { get; init; } = 1f;

    /// <summary>Particles lie level, as a shock wave does, instead of facing the camera.</summary>
    public bool Flat { get; init; }

    /// <summary>Each particle takes one of these.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>The colour that they turn to, if any.</summary>
    public Color? EndColor { get; init; }

    /// <summary>The share of a life over which a particle appears.</summary>
    public float FadeIn { get; init; }

    /// <summary>The share of a life over which a particle vanishes.</summary>
    public float FadeOut { get; init; } = 0.5f;

    public Material Material { get; init; } = ParticleLooks.Soft;

    /// <summary>A solid to tumble in place of a picture, in the world only.</summary>
    public Mesh? Mesh { get; init; }

    /// <summary>Bits that fly out once, about as far as the reach.</summary>
    public static ParticleStyle Burst(Color color, int count, float size, float reach, float seconds = 0.5f) =>
        Basic(color, size, seconds) with
        {
            Count = count,
            Speed = (reach * 2f / seconds, reach * 4f / seconds),
            Drag = 4f / seconds,
            Growth = 0.3f,
            Material = ParticleLooks.Disc,
        };

    /// <summary>Chunks that are thrown up and fall.</summary>
    public static ParticleStyle Debris(Mesh chunk, Color color, int count, float size) => Basic(color, size, 0.9f) with
    {
        Count = count,
        Spread = (10f, 55f),
        Speed = (size * 14f, size * 24f),
        Gravity = size * 50f,
        Spin = 400f,
        Growth = 0.4f,
        Mesh = chunk,
        Material = Material.Default,
    };

    /// <summary>One brief glow that swells to the size.</summary>
    public static ParticleStyle Flash(Color color, float size, float seconds = 0.25f) => Basic(color, size, seconds) with
    {
        Count = 1,
        Life = (seconds, seconds),
        Size = (size / 4f, size / 4f),
        Growth = 4f,
        Material = ParticleLooks.Glow,
    };

    /// <summary>A ring that spreads over the ground to the radius.</summary>
    public static ParticleStyle Shockwave(Color color, float radius, float seconds = 0.5f) =>
        Flash(color, radius * 2f, seconds) with { Flat = true, Material = ParticleLooks.Ring };

    /// <summary>A line of dots left behind a moving emitter.</summary>
    public static ParticleStyle Trail(Color color, float size, float seconds = 0.35f) =>
        Basic(color, size, seconds) with { Loop = true, PerDistance = 3f / size, Growth = 0.2f, FadeOut = 1f };

    /// <summary>Puffs that keep rising and swelling.</summary>
    public static ParticleStyle Smoke(Color color, float size, float rate = 5f) => Basic(color, size, 2f) with
    {
        Loop = true,
        PerSecond = rate,
        Spread = (0f, 15f),
        Speed = (size * 1.2f, size * 2f),
        Growth = 2.2f,
        FadeIn = 0.15f,
        FadeOut = 0.7f,
        Material = ParticleLooks.Disc,
    };

    /// <summary>Twinkles that keep appearing in a box that moves with the emitter.</summary>
    public static ParticleStyle Sparkles(Color color, float size, Vector3 area, float rate = 8f) => Basic(color, size, 0.9f) with
    {
        Loop = true,
        Attached = true,
        PerSecond = rate,
        Area = area,
        Spread = (0f, 20f),
        Speed = (size * 0.3f, size),
        FadeIn = 0.3f,
        Material = ParticleLooks.Star,
    };

    /// <summary>Streaks that fall by a height from a level area around the emitter. Without the stretch it is snow.</summary>
    public static ParticleStyle Rain(Color color, float size, Vector2 area, float height, float speed, float rate) =>
        Basic(color, size, height / speed) with
        {
            Loop = true,
            PerSecond = rate,
            Area = area.X0Z,
            Direction = Vector3.Down,
            Spread = (0f, 4f),
            Speed = (speed, speed * 1.2f),
            Stretch = 6f,
            FadeIn = 0.1f,
            FadeOut = 0.1f,
        };

    private static ParticleStyle Basic(Color color, float size, float seconds) =>
        new() { Colors = [color], Size = (size * 0.7f, size), Life = (seconds * 0.7f, seconds), Duration = seconds };
}
