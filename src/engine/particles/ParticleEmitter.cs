/*
 * Keeps a clock that moves only in Advance, which drops the particles whose life is over and then,
 * while emitting, adds what the style has made due. A particle stores its birth values only, so
 * PoseOf derives its present pose from that same clock. Stopping ends emission but leaves live
 * particles to age out as long as Advance is called.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Brisvel.Engine;

/// <summary>The live particles of one system, and the count of those that are due.</summary>
internal sealed class ParticleEmitter
{
    private readonly List<Particle> particles = [];
    private double clock;
    private double startedAt;
    private int bursts;
    private float owed;
    /// <summary>
    /// Null after a start, so the first step counts no travel from wherever the emitter was before.
    /// </summary>
    private Vector3? lastPosition;

    public bool IsEmitting { get; private set; }

    public int Count => particles.Count;

    /// <summary>Keeps particles in the XY plane, for a canvas.</summary>
    public bool IsPlanar { get; set; }

    /// <summary>
    /// The clock is not reset, since particles still alive measure their age against it.
    /// </summary>
    public void Start() => (IsEmitting, startedAt, bursts, owed, lastPosition) = (true, clock, 0, 0f, null);

    public void Stop() => IsEmitting = false;

    public void Clear() => particles.Clear();

    public void Advance(ParticleStyle style, Transform source, float seconds)
    {
        clock += seconds;
        // Survivors are packed to the front in place, which keeps their order; the list is cut to
        // length only afterwards.
        var live = CollectionsMarshal.AsSpan(particles);
        var kept = 0;
        foreach (ref var particle in live)
        {
            if (clock - particle.Birth < particle.Life)
            {
                live[kept++] = particle;
            }
        }

        CollectionsMarshal.SetCount(particles, kept);
        if (IsEmitting)
        {
            EmitWhatIsDue(style, source, seconds);
        }
    }

    /// <param name="index">From 0 to below the count.</param>
    /// <param name="style">The style that was emitted.</param>
    /// <param name="source">The emitter.</param>
    /// <param name="scale">The emitter's world scale.</param>
    public ParticlePose PoseOf(int index, ParticleStyle style, Transform source, float scale)
    {
        // An attached particle is posed at scale 1 because its space applies the scale below;
        // passing it here too would count it twice.
        var pose = particles[index].At(clock, style, style.Attached ? 1f : scale);
        return !style.Attached ? pose : pose with
        {
            Position = source.TransformPoint(pose.Position),
            Velocity = source.TransformDirection(pose.Velocity),
            Size = pose.Size * scale,
        };
    }

    private void EmitWhatIsDue(ParticleStyle style, Transform source, float seconds)
    {
        var time = clock - startedAt - style.StartDelay;
        var travelled = source.Position - (lastPosition ?? source.Position);
        // Recorded even during the start delay, so travel made while waiting is not emitted in a
        // clump later.
        lastPosition = source.Position;
        if (time < 0)
        {
            return;
        }

        // With a looping duration of 2, a time of 5 makes 3 bursts due.
        var burstsDue = style.Loop && style.Duration > 0f ? (int)(time / style.Duration) + 1 : 1;
        for (var i = 0; i < style.Count && bursts < burstsDue; i++)
        {
            Emit(style, source, 0f, Vector3.Zero);
        }

        bursts = burstsDue;
        // Only the part of this step inside the emitting window: at duration 1, time 1.05 and a
        // step of 0.1, that is 0.05 seconds.
        var emittingTime = (style.Loop ? time : Math.Min(time, style.Duration)) - Math.Max(time - seconds, 0);
        var distance = travelled.Length() / MathF.Max(source.WorldScale.X, 1e-3f);
        owed += style.PerSecond * (float)emittingTime + style.PerDistance * distance;

        // Spread over the frame and the way travelled, or a fast emitter would leave clumps.
        var due = (int)MathF.Min(owed, style.MaxParticles);
        // The fraction carries over: 2.7 owed emits 2 and keeps 0.7.
        owed %= 1f;
        for (var i = due - 1; i >= 0; i--)
        {
            Emit(style, source, seconds * i / due, travelled * i / due);
        }

        // Tested after emitting, so a style with no duration still gets its burst.
        IsEmitting = style.Loop || time < style.Duration;
    }

    private void Emit(ParticleStyle style, Transform source, float age, Vector3 behind)
    {
        if (particles.Count >= style.MaxParticles)
        {
            return;
        }

        var world = ParticleWorld.Instance;
        var direction = DrawDirection(style, world);
        var spot = new Vector3(world.Draw((-0.5f, 0.5f)), world.Draw((-0.5f, 0.5f)), world.Draw((-0.5f, 0.5f)));
        var origin = spot * style.Area + direction * style.Radius;
        var velocity = direction * world.Draw(style.Speed);
        // Unattached particles are fixed in world space at birth, and their velocity takes on the
        // emitter's scale as well as its rotation.
        particles.Add(new Particle(
            clock - age,
            world.Draw(style.Life),
            style.Attached ? origin : source.TransformPoint(origin) - behind,
            style.Attached ? velocity : Vector3.TransformNormal(velocity, source.LocalToWorld),
            world.Draw(style.Size),
            style.Spin == 0f ? 0f : world.Draw((0f, 360f)),
            world.Draw((-style.Spin, style.Spin)),
            world.Pick(style.Colors)));
    }

    private Vector3 DrawDirection(ParticleStyle style, ParticleWorld world)
    {
        if (IsPlanar)
        {
            var turn = MathF.CopySign(world.Draw(style.Spread), world.Draw((-1f, 1f)));
            return Quaternion.Euler(0f, 0f, turn) * style.Direction.Normalized;
        }

        // An even draw of the cosine covers the cone evenly; one of the angle would crowd its axis.
        var along = world.Draw((MathF.Cos(style.Spread.Min * Maths.DegToRad), MathF.Cos(style.Spread.Max * Maths.DegToRad)));
        var (sin, cos) = MathF.SinCos(world.Draw((0f, MathF.Tau)));
        // Sine from cosine, 0.6 giving 0.8; the floor at 0 keeps rounding from yielding NaN.
        var across = MathF.Sqrt(MathF.Max(1f - along * along, 0f));
        return Quaternion.LookRotation(style.Direction) * new Vector3(cos * across, sin * across, along);
    }
}
