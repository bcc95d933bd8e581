using System.Numerics;

namespace Brisvel.Engine;

/// <summary>How a particle shows at one moment, in world space.</summary>
internal readonly record struct ParticlePose(Vector3 Position, Vector3 Velocity, float Size, float Angle, Color Color);

/// <summary>
/// What a particle was born with. All else follows from its age, so one that nobody draws costs next to nothing.
/// </summary>
internal readonly record struct Particle(
    double Birth, float Life, Vector3 Origin, Vector3 Velocity, float Size, float Angle, float Spin, Color Color)
{
    /// <param name="clock">The emitter's.</param>
    /// <param name="style">The style it was born in.</param>
    /// <param name="scale">The emitter's, which an attached particle gets from its space instead.</param>
    public ParticlePose At(double clock, ParticleStyle style, float scale)
    {
        var age = (float)(clock - Birth);
        var t = Maths.Clamp01(age / Life);
        var speedLeft = MathF.Exp(-style.Drag * age);
        var fall = Vector3.Down * (style.Gravity * scale * age);
        var color = style.EndColor is { } end ? Color.Lerp(Color, end, t) : Color;
        return new ParticlePose(
            Origin + Velocity * (style.Drag > 0f ? (1f - speedLeft) / style.Drag : age) + fall * age / 2f,
            Velocity * speedLeft + fall,
            Size * scale * float.Lerp(1f, style.Growth, (style.Growth > 1f ? Ease.OutQuad : Ease.InQuad).At(t)),
            Angle + Spin * age,
            color.WithAlpha(color.A * Ramp(t, style.FadeIn) * Ramp(1f - t, style.FadeOut)));
    }

    private static float Ramp(float t, float length) => t < length ? t / length : 1f;
}
