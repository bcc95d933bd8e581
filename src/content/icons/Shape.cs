namespace Brisvel.Content;

/// <summary>
/// A flat shape, known by each point's distance to its edge (negative inside). That makes joining, cutting, outlining
/// and smoothing all one line each. X runs right and Y down.
/// </summary>
public sealed class Shape(Func<Vector2, float> distance)
{
    public static Shape operator +(Shape a, Shape b) => new(p => MathF.Min(a.DistanceTo(p), b.DistanceTo(p)));

    public static Shape operator -(Shape a, Shape b) => new(p => MathF.Max(a.DistanceTo(p), -b.DistanceTo(p)));

    public static Shape operator &(Shape a, Shape b) => new(p => MathF.Max(a.DistanceTo(p), b.DistanceTo(p)));

    public static Shape Circle(float x, float y, float radius) => new(p => Vector2.Distance(p, new Vector2(x, y)) - radius);

    public static Shape Oval(float x, float y, float radiusX, float radiusY) => new(p =>
    {
        var (offset, radii) = (p - new Vector2(x, y), new Vector2(radiusX, radiusY));
        var (reach, slope) = ((offset / radii).Length(), (offset / (radii * radii)).Length());
        return slope > 0f ? reach * (reach - 1f) / slope : -MathF.Min(radiusX, radiusY);
    });

    public static Shape Box(float left, float top, float right, float bottom, float rounding = 0f) => new(p =>
    {
        var beyond = Vector2.Max(new Vector2(left, top) - p, p - new Vector2(right, bottom)) + new Vector2(rounding);
        return Vector2.Max(beyond, Vector2.Zero).Length() + MathF.Min(MathF.Max(beyond.X, beyond.Y), 0f) - rounding;
    });

    /// <summary>A stroke with round ends through points given as x, y, x, y …</summary>
    public static Shape Line(float width, params float[] coordinates)
    {
        var points = Points(coordinates);
        return new Shape(p => DistanceToPath(p, points) - width / 2f);
    }

    /// <summary>A closed outline through points given as x, y, x, y …</summary>
    public static Shape Polygon(params float[] coordinates)
    {
        var points = Points([.. coordinates, coordinates[0], coordinates[1]]);
        return new Shape(p =>
        {
            var isInside = false;
            for (var i = 1; i < points.Length; i++)
            {
                var (a, b) = (points[i - 1], points[i]);
                isInside ^= a.Y > p.Y != b.Y > p.Y && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
            }

            return DistanceToPath(p, points) * (isInside ? -1f : 1f);
        });
    }

    public static Shape Star(float x, float y, float outer, float inner, int tips = 5) => Polygon(
    [
        .. Enumerable.Range(0, tips * 2).SelectMany(i =>
        {
            var ((sin, cos), radius) = (MathF.SinCos(MathF.PI * i / tips), i % 2 == 0 ? outer : inner);
            return new[] { x + sin * radius, y - cos * radius };
        }),
    ]);

    public float DistanceTo(Vector2 point) => distance(point);

    /// <summary>Fattens the shape, which also rounds its corners; a negative amount thins it.</summary>
    public Shape Grown(float amount) => new(p => distance(p) - amount);

    /// <summary>A band along the edge.</summary>
    public Shape Rim(float width) => new(p => MathF.Abs(distance(p)) - width / 2f);

    public Shape Moved(float x, float y) => new(p => distance(p - new Vector2(x, y)));

    /// <summary>Clockwise about the middle of an icon.</summary>
    public Shape Turned(float degrees) => Warped(Matrix3x2.CreateRotation(-degrees * Maths.DegToRad, new Vector2(50f)), 1f);

    /// <summary>About the middle of an icon.</summary>
    public Shape Scaled(float factor) => Warped(Matrix3x2.CreateScale(1f / factor, new Vector2(50f)), factor);

    /// <summary>The shape and its mirror image across the middle of an icon.</summary>
    public Shape Mirrored() => this + Warped(Matrix3x2.CreateScale(-1f, 1f, new Vector2(50f)), 1f);

    /// <summary>Copies evenly turned about the middle of an icon.</summary>
    public Shape Repeated(int count) =>
        Enumerable.Range(1, count - 1).Aggregate(this, (all, i) => all + Turned(360f * i / count));

    private static Vector2[] Points(float[] coordinates) => [.. coordinates.Chunk(2).Select(pair => new Vector2(pair))];

    private static float DistanceToPath(Vector2 point, Vector2[] path)
    {
        var nearest = float.MaxValue;
        for (var i = 1; i < path.Length; i++)
        {
            var (along, offset) = (path[i] - path[i - 1], point - path[i - 1]);
            nearest = MathF.Min(
                nearest, (offset - along * Maths.Clamp01(Vector2.Dot(offset, along) / along.LengthSquared())).LengthSquared());
        }

        return MathF.Sqrt(nearest);
    }

    private Shape Warped(Matrix3x2 back, float scale) => new(p => distance(Vector2.Transform(p, back)) * scale);
}
