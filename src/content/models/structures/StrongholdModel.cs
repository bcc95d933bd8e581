namespace Brisvel.Content;

/// <summary>An enemy work, whole and at each stage of its ruin. Its front faces +Z: turn it towards the camp.</summary>
public sealed class StrongholdModel
{
    private readonly Color material;

    /// <param name="name">Also seeds the cracks.</param>
    /// <param name="size">Of its box collider.</param>
    /// <param name="material">The colour of its rubble.</param>
    /// <param name="recipe">Builds it whole; the damage is worked out from that.</param>
    public StrongholdModel(string name, Vector3 size, Color material, Action<MeshBuilder> recipe)
    {
        (Name, Size, this.material) = (name, size, material);
        var whole = MeshBuilder.Make(name, m =>
        {
            m.Mottle = 0.04f;
            recipe(m);
        });
        Stages =
        [
            whole,
            MeshBuilder.Make($"{name} cracked", m => Damage(m, whole, 1)),
            MeshBuilder.Make($"{name} battered", m => Damage(m, whole, 2)),
        ];
        Ruin = MeshBuilder.Make($"{name} ruin", Collapse);
    }

    public string Name { get; }

    public Vector3 Size { get; }

    /// <summary>Whole, cracked and battered.</summary>
    public IReadOnlyList<Mesh> Stages { get; }

    /// <summary>Low enough for troops to march over.</summary>
    public Mesh Ruin { get; }

    /// <summary>Where defenders can stand on it.</summary>
    public IReadOnlyList<Vector3> Posts { get; init; } = [];

    /// <summary>The frontmost point of a mesh at a place across and up, if it has one there.</summary>
    private static Vector3? FrontAt(Mesh mesh, Vector2 place)
    {
        Vector3? front = null;
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i += 3)
        {
            var (a, b, c) = (vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position);
            bool IsInside(Vector3 from, Vector3 to) => Vector2.Cross((to - from).XY, place - from.XY) >= 0f;
            if (IsInside(a, b) && IsInside(b, c) && IsInside(c, a)
                && new Ray(new Vector3(place, 100f), -Vector3.Forward).TryHitPlane(a, vertices[i].Normal, out var hit)
                && !(front?.Z > hit.Z))
            {
                front = hit;
            }
        }

        return front;
    }

    private void Damage(MeshBuilder m, Mesh whole, int severity)
    {
        foreach (var face in whole.Vertices.Chunk(3))
        {
            m.Face(face[0].Color.Darker(severity * 0.09f), face[0].Position, face[1].Position, face[2].Position);
        }

        for (var i = 0; i < severity * (1f + Size.X * 0.45f); i++)
        {
            var start = new Vector2(m.Between(-0.45f, 0.45f), m.Between(0.45f, 0.9f)) * Size.XY;
            Crack(m, whole, start, width: 0.07f + severity * 0.03f);
        }

        m.Rubble(material, Vector3.Forward * (Size.Z / 2f + 0.3f), new Vector2(Size.X, 0.8f), (int)(severity * Size.X * 0.7f));
    }

    private static void Crack(MeshBuilder m, Mesh wall, Vector2 start, float width)
    {
        var from = FrontAt(wall, start);
        for (var i = 0; i < 4 && from is { } upper; i++, width *= 0.72f)
        {
            from = FrontAt(wall, upper.XY + new Vector2((i % 2 - 0.5f) * m.Between(0.3f, 0.8f), -m.Between(0.25f, 0.45f)));
            if (from is { } lower && MathF.Abs(lower.Z - upper.Z) < 0.35f)
            {
                m.Rod(Palette.Coal, upper, lower, width, taper: 0.72f);
            }
        }
    }

    private void Collapse(MeshBuilder m)
    {
        using (m.Stretched(new Vector3(Size.X, 1f, Size.Z + 1f)))
        {
            m.Disc(Color.Lerp(Palette.DarkStone, Palette.Earth, 0.4f), Vector3.Up * 0.04f, radius: 0.58f, roughness: 0.15f);
        }

        m.Rubble(material, Vector3.Zero, Size.XZ, (int)(4f + Size.X * Size.Z * 0.8f));
        m.Mirrored(() =>
        {
            var stump = new Vector3(0.9f, Size.Y * m.Between(0.2f, 0.35f), 0.9f);
            m.Box(material.Darker(0.2f), new(Size.X * 0.4f, 0f, -Size.Z * 0.25f), stump, taper: 0.7f);
            m.Rod(Palette.DarkWood, new(Size.X * 0.3f, 0f, m.Between(-0.4f, 0.4f) * Size.Z), new(Size.X * 0.1f, 0.8f, 0f), 0.13f);
        });
    }
}
