namespace Brisvel.Engine;

/// <summary>How a change is paced. "In" starts gently and "Out" ends gently; "Back" and "Elastic" overshoot.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InExpo,
    OutExpo,
    InBack,
    OutBack,
    OutElastic,
    OutBounce,

    /// <summary>One sweep at an even pace, from the very first moment.</summary>
    Flash,

    /// <summary>Holds the old value and jumps at the end.</summary>
    Step,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float Overshoot = 1.7f;

    /// <summary>Exactly 0 at the start and exactly 1 at the end.</summary>
    public static float At(this Ease ease, float t) => t <= 0f ? 0f : t >= 1f ? 1f : ease switch
    {
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
        Ease.InQuad => t * t,
        Ease.OutQuad => Out(Ease.InQuad, t),
        Ease.InOutQuad => InOut(Ease.InQuad, t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => Out(Ease.InCubic, t),
        Ease.InOutCubic => InOut(Ease.InCubic, t),
        Ease.InExpo => float.Exp2(10f * (t - 1f)),
        Ease.OutExpo => Out(Ease.InExpo, t),
        Ease.InBack => t * t * ((Overshoot + 1f) * t - Overshoot),
        Ease.OutBack => Out(Ease.InBack, t),
        Ease.OutElastic => 1f - float.Exp2(-10f * t) * MathF.Cos(t * 6.5f * MathF.PI),
        Ease.OutBounce => 1f - (1f - t) * (1f - t) * MathF.Abs(MathF.Cos(t * t * 3.5f * MathF.PI)),
        Ease.Step => 0f,
        _ => t,
    };

    private static float Out(Ease easeIn, float t) => 1f - easeIn.At(1f - t);

    private static float InOut(Ease easeIn, float t) => t < 0.5f ? easeIn.At(t * 2f) / 2f : 0.5f + Out(easeIn, t * 2f - 1f) / 2f;
}
