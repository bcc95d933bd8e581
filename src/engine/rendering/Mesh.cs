using System.Numerics;

namespace Brisvel.Engine;

/// <summary>One corner of a triangle.</summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Color Color, Vector2 Uv = default);

/// <summary>
/// Triangles, three vertices each, clockwise as seen from outside. The geometry is made on first use, so a run without
/// a window never pays for it.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Func<Vertex[]>? build;
    private Vertex[] vertices = [];
    private Bounds? bounds;

    public Mesh(string name, Func<Vertex[]> build)
    {
        Name = name;
        this.build = build;
    }

    public Mesh(string name, Vertex[] vertices)
    {
        Name = name;
        this.vertices = vertices;
    }

    /// <summary>Assign an array to change the mesh; writing into the old one is not noticed.</summary>
    public Vertex[] Vertices
    {
        get
        {
            if (build is not null)
            {
                (vertices, build) = (build(), null);
            }

            return vertices;
        }
        set
        {
            (vertices, build, bounds) = (value, null, null);
            Version++;
        }
    }

    /// <summary>The same thing in fewer triangles, for when it is only a few pixels across; null where there is none.</summary>
    public Mesh? Coarse { get; init; }

    /// <summary>
    /// For a piece of a larger model, that model's length corner to corner, by which a renderer judges how small the piece
    /// is drawn when it chooses this form; zero where the mesh stands alone.
    /// </summary>
    public float WholeSize { get; init; }

    /// <summary>Counts changes, so that a renderer knows when its copy is stale.</summary>
    public int Version { get; private set; }

    public Bounds Bounds => bounds ??= Vertices is [var first, ..]
        ? vertices.Aggregate(new Bounds(first.Position, first.Position), (box, vertex) => box.Including(vertex.Position))
        : default;
}
