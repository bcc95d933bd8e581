using System.Numerics;

namespace Brisvel.Engine;

/// <summary>How a path gets from one point to the next.</summary>
public enum PathType
{
    Linear,
    Smooth,
}

/// <summary>A place on a path, and the direction in which the path goes on.</summary>
public readonly record struct SplineSample(Vector3 Position, Vector3 Direction);

/// <summary>A line through points, with one curve between each two of them, that is measured by distance.</summary>
[Shared]
public sealed class SplinePath
{
    private const int StepsPerCurve = 24;

    private readonly SplineSample[] samples;
    private readonly float[] distances;

    public SplinePath(IEnumerable<Vector3> points, PathType type = PathType.Smooth)
    {
        Points = [.. points];
        var curves = Math.Max(Points.Count - 1, 0);
        samples = new SplineSample[curves * StepsPerCurve + 1];
        distances = new float[samples.Length];
        var positions = new Vector3[samples.Length];
        for (var i = 0; i < positions.Length && Points.Count > 0; i++)
        {
            positions[i] = PointOn(i / StepsPerCurve, i % StepsPerCurve / (float)StepsPerCurve, type);
            distances[i] = i == 0 ? 0f : distances[i - 1] + Vector3.Distance(positions[i - 1], positions[i]);
        }

        for (var i = 0; i < samples.Length; i++)
        {
            var direction = positions[Math.Min(i + 1, positions.Length - 1)] - positions[Math.Max(i - 1, 0)];
            samples[i] = new SplineSample(positions[i], direction.Normalized);
        }

        var starts = Enumerable.Range(0, curves).Select(curve => curve * StepsPerCurve);
        CurveLengths = [.. starts.Select(start => distances[start + StepsPerCurve] - distances[start])];
    }

    public IReadOnlyList<Vector3> Points { get; }

    /// <summary>Empty with fewer than two points.</summary>
    public IReadOnlyList<float> CurveLengths { get; }

    public float Length => distances[^1];

    /// <summary>A distance beyond either end gives that end.</summary>
    public SplineSample SampleAt(float distance)
    {
        if (!(distance > 0f && distance < Length))
        {
            return distance > 0f ? samples[^1] : samples[0];
        }

        var found = Array.BinarySearch(distances, distance);
        var next = found < 0 ? ~found : found;
        var (from, to) = (samples[next - 1], samples[next]);
        var t = Maths.InverseLerp(distances[next - 1], distances[next], distance);
        return new SplineSample(
            Vector3.Lerp(from.Position, to.Position, t), Vector3.Lerp(from.Direction, to.Direction, t).Normalized);
    }

    private Vector3 PointOn(int curve, float t, PathType type)
    {
        var (from, to) = (Point(curve), Point(curve + 1));
        if (type == PathType.Linear)
        {
            return Vector3.Lerp(from, to, t);
        }

        // Slopes in proportion to this curve's own span keep a short curve between long ones from looping.
        var span = Vector3.Distance(from, to);
        var (leaving, arriving) = ((to - Point(curve - 1)).Normalized, (Point(curve + 2) - from).Normalized);
        return Vector3.Lerp(from, to, Maths.SmoothStep(t)) + span * t * (1f - t) * (leaving * (1f - t) - arriving * t);
    }

    private Vector3 Point(int index) => Points[Math.Clamp(index, 0, Points.Count - 1)];
}
