using System.Numerics;

namespace Brisvel.Engine;

/// <summary>The run's random numbers, for the main thread. A seed reproduces them.</summary>
public static class Rng
{
    private const int Steps = 1 << 24;

    private static Random source = new();

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => source.Next(Steps + 1) / (float)Steps;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            var height = Range(-1f, 1f);
            var radius = MathF.Sqrt(1f - height * height);
            return new Vector3(cos * radius, height, sin * radius);
        }
    }

    /// <summary>Both ends included.</summary>
    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    /// <summary>The upper end is left out; an empty range gives the lower one.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive > min ? source.Next(min, maxExclusive) : min;

    internal static void Seed(int seed) => source = new Random(seed);
}
