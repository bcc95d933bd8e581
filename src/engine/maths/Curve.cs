/*
 * Evaluates a cubic curve through keys that each carry a value and a slope for either side. The
 * factories derive those slopes from neighbouring points, and evaluation finds the segment around
 * a time and blends its two keys. The key array is kept without a copy or a check of its order, so
 * it must arrive sorted and stay unchanged.
 */
namespace Brisvel.Engine;

/// <summary>
/// A value over time, through keys in ascending order of time. It stays level before the first and after the last.
/// </summary>
[Shared]
public sealed class Curve(params Curve.Key[] keys)
{
    public IReadOnlyList<Key> Keys => keys;

    public float Duration => keys.Length == 0 ? 0f : keys[^1].Time;

    /// <summary>
    /// Two keys give it a Duration of 1; a single key at 0 would give 0.
    /// </summary>
    public static Curve Constant(float value) => Linear((0f, value), (1f, value));

    /// <summary>Straight lines between the points.</summary>
    public static Curve Linear(params (float Time, float Value)[] points) =>
        new([.. points.Select((point, i) => new Key(point.Time, point.Value, Slope(points, i - 1, i), Slope(points, i, i + 1)))]);

    /// <summary>A smooth line through the points that starts and ends level.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) =>
        new([
            .. points.Select((point, i) =>
                new Key(point.Time, point.Value, Slope(points, i - 1, i + 1), Slope(points, i - 1, i + 1))),
        ]);

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            // The strict test means that the segment found has a span above zero, so the division
            // in Between is sound. Where two later keys share a time, the curve jumps and the
            // second one's value holds at that time.
            if (time < keys[i].Time)
            {
                return Between(keys[i - 1], keys[i], time);
            }
        }

        return keys[^1].Value;
    }

    private static float Between(Key from, Key to, float time)
    {
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        // The smooth step alone is level at both ends; this adds the slopes and vanishes at the
        // keys. From (0, 0) to (1, 1) with slopes of 1, t = 0.25 gives 0.156 + 0.094 = 0.25, a
        // straight line.
        var bend = span * t * (1f - t) * (from.OutSlope * (1f - t) - to.InSlope * t);
        return float.Lerp(from.Value, to.Value, Maths.SmoothStep(t)) + bend;
    }

    /// <summary>
    /// A missing neighbour gives 0, which is what levels the ends of a smooth curve. Points at the
    /// same time also give 0 instead of dividing by zero.
    /// </summary>
    private static float Slope((float Time, float Value)[] points, int from, int to) =>
        from < 0 || to >= points.Length || points[to].Time == points[from].Time
            ? 0f
            : (points[to].Value - points[from].Value) / (points[to].Time - points[from].Time);

    public readonly record struct Key(float Time, float Value, float InSlope = 0f, float OutSlope = 0f);
}
