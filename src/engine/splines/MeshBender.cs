using System.Numerics;

namespace Brisvel.Engine;

/// <summary>How a mesh fills a stretch of a path.</summary>
public enum BendMode
{
    Once,

    /// <summary>As many whole copies as fit.</summary>
    Repeat,
    Stretch,
}

/// <summary>Lays a mesh's forward axis along a path. The mesh bends only where it has vertices.</summary>
/// <example><code>renderer.Mesh = new MeshBender(plank).Bend(spline.Path, 0f, spline.Length);</code></example>
/// <param name="Source">Is translated, then rotated, then scaled, and then bent.</param>
public sealed record MeshBender(Mesh Source)
{
    public Vector3 Translation { get; init; }

    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    public Vector3 Scale { get; init; } = Vector3.One;

    public BendMode Mode { get; init; } = BendMode.Stretch;

    /// <summary>A new mesh, in the path's space, that covers the path between two distances.</summary>
    public Mesh Bend(SplinePath path, float from, float to) =>
        new($"{Source.Name} (bent)", () => [.. BentVertices(path, from, to)]);

    private IEnumerable<Vertex> BentVertices(SplinePath path, float from, float to)
    {
        var shape = Array.ConvertAll(Source.Vertices, vertex => vertex with
        {
            Position = Rotation * (vertex.Position + Translation) * Scale,
            Normal = (Rotation * vertex.Normal / Scale).Normalized,
        });
        var back = shape.Select(vertex => vertex.Position.Z).DefaultIfEmpty().Min();
        var depth = shape.Select(vertex => vertex.Position.Z).DefaultIfEmpty().Max() - back;
        if (depth <= 0f || to <= from)
        {
            yield break;
        }

        // The margin keeps the last copy of an exact fit from being lost to rounding.
        var copies = Mode == BendMode.Repeat ? Maths.FloorToInt((to - from) / depth + 1e-3f) : 1;
        var stretch = Mode == BendMode.Stretch ? (to - from) / depth : 1f;
        for (var copy = 0; copy < copies; copy++)
        {
            foreach (var vertex in shape)
            {
                var sample = path.SampleAt(MathF.Min(from + copy * depth + (vertex.Position.Z - back) * stretch, to));
                var turn = Quaternion.LookRotation(sample.Direction);
                var position = sample.Position + turn * vertex.Position.XY.XY0;
                yield return vertex with { Position = position, Normal = turn * vertex.Normal };
            }
        }
    }
}
