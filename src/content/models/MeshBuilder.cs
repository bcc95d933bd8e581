using System.Runtime.InteropServices;

namespace Brisvel.Content;

/// <summary>
/// Makes flat-shaded meshes from shaped solids. Every solid stands on the point it is given, which is the middle of its
/// underside, and models face +Z.
/// </summary>
/// <example><code>
/// MeshBuilder.Make("Signpost", m =>
/// {
///     m.Cylinder(Palette.DarkWood, new(0, 0, 0), radius: 0.1f, height: 2);
///     using (m.At(new(0, 1.4f, 0), roll: 8))
///     {
///         m.Box(Palette.Wood, new(0.3f, 0, 0), new(1.2f, 0.4f, 0.1f));
///     }
/// });
/// </code></example>
public sealed class MeshBuilder
{
    private readonly List<Vertex> vertices = [];

    /// <summary>True for both forms that leave things out; <see cref="far"/> only for the coarsest.</summary>
    private readonly bool coarse, far;

    /// <summary>In the coarse form, the closed solids whose insides hide what lies within them.</summary>
    private readonly List<Solid> solids = [];

    // Solids draw their own unevenness apart from the recipe, so that a coarse form puts everything in the same place.
    private readonly Random jitter;
    private Matrix4x4 pose = Matrix4x4.Identity;

    /// <summary>The planes of the faces of the solid being lofted, in the coarse form.</summary>
    private List<(Vector3 Normal, float Offset)>? planes;

    private MeshBuilder(int seed, Detail detail) =>
        (Random, jitter, coarse, far) = (new Random(seed), new Random(~seed), detail != Detail.Fine, detail == Detail.Far);

    private enum Detail
    {
        Fine,
        Coarse,

        /// <summary>For a unit a few dozen pixels tall: fewer sides still, and no strings.</summary>
        Far,
    }

    /// <summary>Seeded by the mesh's name, so a model looks the same in every run.</summary>
    public Random Random { get; }

    /// <summary>How much each face may be lighter or darker than its colour; about 0.05 makes stone and leaves.</summary>
    public float Mottle { get; set; }

    /// <summary>
    /// The recipe runs when the mesh is first drawn. It runs again for a coarse form, with fewer sides to round solids and
    /// without what a camera that looks down never sees, the first time the mesh is drawn too small for that to show.
    /// </summary>
    /// <param name="pieceOf">
    /// The length corner to corner of the model that this mesh is a piece of. Where given, the coarse form has a coarser
    /// one still for when the whole model is drawn small, which keeps its colours and outline in a fraction of the
    /// triangles: a crowd of units seen from afar.
    /// </param>
    public static Mesh Make(string name, Action<MeshBuilder> recipe, float pieceOf = 0f) =>
        new(name, () => Build(name, recipe, Detail.Fine))
        {
            Coarse = new Mesh($"{name} coarse", () => Build(name, recipe, Detail.Coarse))
            {
                Coarse = pieceOf > 0f
                    ? new Mesh($"{name} far", () => Build(name, recipe, Detail.Far)) { WholeSize = pieceOf }
                    : null,
            },
        };

    /// <summary>True while the far form is made, for a recipe that can put more simply what shows from afar.</summary>
    public bool IsFar => far;

    public float Between(float min, float max) => float.Lerp(min, max, Random.NextSingle());

    /// <summary>Moves, turns and scales whatever is added until the result is disposed.</summary>
    public Scope At(Vector3 position, float pitch = 0f, float yaw = 0f, float roll = 0f, float scale = 1f) => Push(
        Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(pitch, yaw, roll))
        * Matrix4x4.CreateTranslation(position));

    public Scope Stretched(Vector3 scale) => Push(Matrix4x4.CreateScale(scale));

    /// <summary>Adds a part, and its mirror image on the other side of X.</summary>
    public void Mirrored(Action part)
    {
        part();
        using (Stretched(new Vector3(-1f, 1f, 1f)))
        {
            part();
        }
    }

    /// <summary>Adds a part several times, evenly turned about the vertical through a point.</summary>
    public void Around(Vector3 at, int count, Action part)
    {
        for (var i = 0; i < count; i++)
        {
            using (At(at, yaw: 360f * i / count))
            {
                part();
            }
        }
    }

    /// <summary>Copies another mesh in; this is how scenery becomes a few large meshes.</summary>
    public void Merge(Mesh mesh)
    {
        var source = mesh.Vertices;
        for (var i = 0; i < source.Length; i += 3)
        {
            Face(source[i].Color, source[i].Position, source[i + 1].Position, source[i + 2].Position);
        }
    }

    /// <summary>A flat, convex face whose corners run clockwise as seen from outside.</summary>
    public void Face(Color color, params ReadOnlySpan<Vector3> corners)
    {
        Span<Vector3> placed = stackalloc Vector3[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            placed[i] = Vector3.Transform(corners[i], pose);
        }

        if (pose.GetDeterminant() < 0f)
        {
            placed.Reverse();
        }

        var shade = Mottle > 0f ? Jitter(Mottle) : 0f;
        color = shade > 0f ? color.Lighter(shade) : color.Darker(-shade);
        Vector3? normal = null;
        for (var i = 2; i < placed.Length; i++)
        {
            // Where a ring has shrunk to a point, one triangle of each face is empty.
            var across = Vector3.Cross(placed[i - 1] - placed[0], placed[i] - placed[0]);
            if (across.LengthSquared() > 1e-14f)
            {
                if (normal is null)
                {
                    normal = Vector3.Normalize(across);
                    planes?.Add((normal.Value, Vector3.Dot(normal.Value, placed[0])));
                }

                var n = normal.Value;

                // The camera always looks down on the world, so it never sees a face that looks down too.
                if (coarse && n.Y < -0.9f)
                {
                    return;
                }

                vertices.AddRange(
                    new Vertex(placed[0], n, color), new Vertex(placed[i - 1], n, color), new Vertex(placed[i], n, color));
            }
        }
    }

    /// <summary>
    /// Joins rings of equally many corners, lowest first, and closes both ends. Rings run clockwise seen from above.
    /// </summary>
    public void Loft(Color color, params Vector3[][] rings)
    {
        var first = vertices.Count;
        planes = coarse ? [] : null;
        Face(color, [.. Enumerable.Reverse(rings[0])]);
        foreach (var (lower, upper) in rings.Zip(rings.Skip(1)))
        {
            for (var i = 0; i < lower.Length; i++)
            {
                var next = (i + 1) % lower.Length;
                Face(color, lower[i], lower[next], upper[next], upper[i]);
            }
        }

        Face(color, rings[^1]);
        var added = CollectionsMarshal.AsSpan(vertices)[first..];
        if (far && IsThread(added))
        {
            vertices.RemoveRange(first, added.Length);
            planes = null;
            return;
        }

        if (planes is { Count: >= 4 } faces && Solid.IfConvex(faces, added, first) is { } solid)
        {
            solids.Add(solid);
        }

        planes = null;
    }

    /// <param name="taper">The size of the top in relation to the bottom.</param>
    public void Box(Color color, Vector3 at, Vector3 size, float taper = 1f) =>
        Loft(color, Oblong(at, size.XZ), Oblong(at + Vector3.Up * size.Y, size.XZ * taper));

    /// <summary>A box with its upright and top edges cut off.</summary>
    public void Bevelled(Color color, Vector3 at, Vector3 size, float bevel)
    {
        if (coarse)
        {
            Box(color, at, size, taper: 1f - bevel / MathF.Max(size.X, size.Z));
            return;
        }

        Loft(
            color,
            Octagon(at, size.XZ, bevel),
            Octagon(at + Vector3.Up * (size.Y - bevel), size.XZ, bevel),
            Octagon(at + Vector3.Up * size.Y, size.XZ - new Vector2(bevel * 2f), bevel / 2f));
    }

    /// <summary>A roof whose ridge runs along Z.</summary>
    /// <param name="ridge">The ridge's length in relation to the eaves; below 1 the ends slope too.</param>
    public void Roof(Color color, Vector3 at, Vector3 size, float ridge = 1f) =>
        Loft(color, Oblong(at, size.XZ), Oblong(at + Vector3.Up * size.Y, new Vector2(0f, size.Z * ridge)));

    /// <summary>Turns an outline of radii and heights, lowest first, about the vertical.</summary>
    public void Lathe(Color color, Vector3 at, int sides, params (float Radius, float Height)[] outline)
    {
        sides = Fewer(sides, outline.Max(point => point.Radius));
        Loft(color, [.. outline.Select(point => Ring(at + Vector3.Up * point.Height, point.Radius, sides))]);
    }

    public void Cylinder(Color color, Vector3 at, float radius, float height, int sides = 8, float taper = 1f) =>
        Lathe(color, at, sides, (radius, 0f), (radius * taper, height));

    public void Cone(Color color, Vector3 at, float radius, float height, int sides = 8) =>
        Cylinder(color, at, radius, height, sides, 0f);

    public void Dome(Color color, Vector3 at, float radius, float height, int sides = 8)
    {
        if (far)
        {
            Lathe(color, at, sides, (radius, 0f), (radius * 0.5f, height));
        }
        else if (coarse)
        {
            Lathe(color, at, sides, (radius, 0f), (radius * 0.71f, height * 0.71f), (0f, height));
        }
        else
        {
            Lathe(color, at, sides, (radius, 0f), (radius * 0.87f, height * 0.5f), (radius * 0.5f, height * 0.87f), (0f, height));
        }
    }

    /// <summary>Unlike the other solids, a ball is centred on its point.</summary>
    /// <param name="roughness">How far corners stray, as a fraction of the radius: rocks, bushes, crowns of trees.</param>
    public void Ball(Color color, Vector3 center, float radius, int sides = 8, float roughness = 0f)
    {
        sides = Fewer(sides, radius);
        var bands = far ? 2 : Math.Max(sides / 2, 3);
        Loft(color, [.. Enumerable.Range(0, bands + 1).Select(band =>
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * band / bands);
            var ring = Ring(Vector3.Down * cos * radius, band % bands == 0 ? 0f : sin * radius, sides);
            return Array.ConvertAll(
                ring, corner => center + corner * (band % bands == 0 ? 1f : 1f + Jitter(roughness)));
        })]);
    }

    /// <summary>A beam, pole or barrel between two points.</summary>
    public void Rod(Color color, Vector3 from, Vector3 to, float radius, int sides = 4, float taper = 1f)
    {
        // From afar a limb or a haft is a stroke a few pixels wide, which three sides draw as well as more.
        if (far && radius * MathF.Max(taper, 1f) < 0.2f)
        {
            sides = Math.Min(sides, 3);
        }

        var upright = Quaternion.LookRotation(to - from) * Quaternion.Euler(90f, 0f, 0f);
        using (Push(Matrix4x4.CreateFromQuaternion(upright) * Matrix4x4.CreateTranslation(from)))
        {
            Cylinder(color, Vector3.Zero, radius, Vector3.Distance(from, to), sides, taper);
        }
    }

    /// <summary>An upright plate such as a shield, blade or flag, from a convex outline that runs clockwise in X and Y.</summary>
    public void Plate(Color color, Vector3 at, float thickness, params Vector2[] outline)
    {
        using (At(at, pitch: -90f))
        {
            Vector3[] Side(float offset) => Array.ConvertAll(outline, point => new Vector3(point.X, offset, point.Y));
            var (back, front) = (Side(-thickness / 2f), Side(thickness / 2f));

            // Drawn small, the rim of a blade or a flag is not a pixel wide.
            if (coarse && thickness <= 0.1f)
            {
                Face(color, [.. Enumerable.Reverse(back)]);
                Face(color, front);
            }
            else
            {
                Loft(color, back, front);
            }
        }
    }

    /// <summary>A flat round patch that faces up.</summary>
    public void Disc(Color color, Vector3 at, float radius, int sides = 12, float roughness = 0f)
    {
        var rim = Array.ConvertAll(
            Ring(Vector3.Zero, radius, Fewer(sides, radius)), corner => at + corner * (1f + Jitter(roughness)));
        Face(color, [at, .. rim, rim[0]]);
    }

    /// <summary>A flat strip that faces up and follows a line, such as a road or a river.</summary>
    public void Ribbon(Color color, float width, params Vector3[] line)
    {
        Vector3 Side(int i) =>
            Vector3.Cross(Vector3.Up, line[Math.Min(i + 1, line.Length - 1)] - line[Math.Max(i - 1, 0)]).Normalized * width / 2f;

        for (var i = 1; i < line.Length; i++)
        {
            Face(color, line[i - 1] - Side(i - 1), line[i] - Side(i), line[i] + Side(i), line[i - 1] + Side(i - 1));
        }
    }

    private static Vertex[] Build(string name, Action<MeshBuilder> recipe, Detail detail)
    {
        var builder = new MeshBuilder(name.Aggregate(17, (hash, letter) => hash * 31 + letter), detail);
        recipe(builder);
        return builder.coarse ? builder.Unhidden() : [.. builder.vertices];
    }

    /// <summary>Starts half a side off the axis, so that a flat side faces forward.</summary>
    private static Vector3[] Ring(Vector3 center, float radius, int sides) =>
        [
            .. Enumerable.Range(0, sides)
                .Select(i => center + Quaternion.Euler(0f, 360f * (i + 0.5f) / sides, 0f) * Vector3.Forward * radius),
        ];

    private static Vector3[] Oblong(Vector3 center, Vector2 size) =>
        Corners(center, size / 2f, [(1, 1), (1, -1), (-1, -1), (-1, 1)]);

    private static Vector3[] Octagon(Vector3 center, Vector2 size, float cut)
    {
        var (x, z) = (1f - cut * 2f / size.X, 1f - cut * 2f / size.Y);
        return Corners(center, size / 2f, [(x, 1), (1, z), (1, -z), (x, -1), (-x, -1), (-1, -z), (-1, z), (-x, 1)]);
    }

    private static Vector3[] Corners(Vector3 center, Vector2 half, (float X, float Z)[] fractions) =>
        Array.ConvertAll(fractions, corner => center + new Vector3(corner.X * half.X, 0f, corner.Z * half.Y));

    /// <summary>
    /// For the coarse form, about a quarter fewer sides to a round solid with many; for the far form, four, or six to one
    /// large enough that its outline shows, such as a shield or a hat.
    /// </summary>
    private int Fewer(int sides, float radius)
    {
        const float LargeRadius = 0.3f;
        if (far)
        {
            return Math.Min(sides, radius < LargeRadius ? 4 : 6);
        }

        if (!coarse || sides <= 6)
        {
            return sides;
        }

        // An even number stays even, so that a round thing looks the same from the front and from behind.
        var fewer = sides - Math.Max(1, sides / 4);
        return fewer % 2 == 1 && sides % 2 == 0 ? fewer - 1 : fewer;
    }

    /// <summary>The triangles that do not lie wholly within some other solid.</summary>
    private Vertex[] Unhidden()
    {
        // A large mesh has thousands of solids, so each is filed under the squares of the ground that it stands on.
        const float Square = 2f;
        static (int, int) SquareOf(Vector3 point) => ((int)MathF.Floor(point.X / Square), (int)MathF.Floor(point.Z / Square));
        var filed = new Dictionary<(int, int), List<Solid>>();
        foreach (var solid in solids)
        {
            var (from, to) = (SquareOf(solid.Box.Min), SquareOf(solid.Box.Max));
            for (var x = from.Item1; x <= to.Item1; x++)
            {
                for (var z = from.Item2; z <= to.Item2; z++)
                {
                    (CollectionsMarshal.GetValueRefOrAddDefault(filed, (x, z), out _) ??= []).Add(solid);
                }
            }
        }

        var kept = new List<Vertex>(vertices.Count);
        for (var i = 0; i < vertices.Count; i += 3)
        {
            var (a, b, c) = (vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position);
            var near = filed.GetValueOrDefault(SquareOf(a));
            if (near is null || !near.Exists(solid => (i < solid.First || i >= solid.End) && solid.Hides(a, b, c)))
            {
                kept.AddRange(vertices[i], vertices[i + 1], vertices[i + 2]);
            }
        }

        return [.. kept];
    }

    /// <summary>A string or a fuse: from afar, not a pixel wide.</summary>
    private static bool IsThread(ReadOnlySpan<Vertex> corners)
    {
        const float Thinnest = 0.06f;
        if (corners.IsEmpty)
        {
            return false;
        }

        var box = new Bounds(corners[0].Position, corners[0].Position);
        foreach (var corner in corners)
        {
            box = box.Including(corner.Position);
        }

        var size = box.Size;
        var (most, least) = (MathF.Max(size.X, MathF.Max(size.Y, size.Z)), MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        return size.X + size.Y + size.Z - most - least < Thinnest;
    }

    private float Jitter(float amount) => float.Lerp(-amount, amount, jitter.NextSingle());

    private Scope Push(Matrix4x4 local)
    {
        var scope = new Scope(this, pose);
        pose = local * pose;
        return scope;
    }

    /// <summary>A closed, convex solid of the coarse form, by the planes of its faces and the vertices it added.</summary>
    private sealed record Solid((Vector3 Normal, float Offset)[] Faces, Bounds Box, int First, int End)
    {
        private const float Tolerance = 1e-4f;

        public static Solid? IfConvex(List<(Vector3 Normal, float Offset)> faces, ReadOnlySpan<Vertex> added, int first)
        {
            if (added.IsEmpty)
            {
                return null;
            }

            var box = new Bounds(added[0].Position, added[0].Position);
            foreach (var corner in added)
            {
                box = box.Including(corner.Position);
                foreach (var (normal, offset) in faces)
                {
                    if (Vector3.Dot(normal, corner.Position) > offset + Tolerance)
                    {
                        return null;
                    }
                }
            }

            var reach = Bounds.Around(box.Center, box.Size + new Vector3(Tolerance * 2f));
            return new Solid([.. faces], reach, first, first + added.Length);
        }

        /// <summary>
        /// True for a triangle within or on the solid, but not one that lies on its surface, which would be a mark painted
        /// on it.
        /// </summary>
        public bool Hides(Vector3 a, Vector3 b, Vector3 c)
        {
            if (!Box.Contains(a) || !Box.Contains(b) || !Box.Contains(c))
            {
                return false;
            }

            var middle = (a + b + c) / 3f;
            foreach (var (normal, offset) in Faces)
            {
                var most = MathF.Max(Vector3.Dot(normal, a), MathF.Max(Vector3.Dot(normal, b), Vector3.Dot(normal, c)));
                if (most > offset + Tolerance || Vector3.Dot(normal, middle) > offset - Tolerance)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public readonly struct Scope(MeshBuilder builder, Matrix4x4 outer) : IDisposable
    {
        public void Dispose() => builder.pose = outer;
    }
}
