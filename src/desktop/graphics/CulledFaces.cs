namespace Brisvel.Desktop;

/// <summary>
/// The faces of a mesh that the driver would cull anyway, found once so that they can be left out before it places their
/// corners, which it does before it culls them.
/// </summary>
internal static class CulledFaces
{
    /// <summary>The height at which the shadow shader lays shadows, and below which it treats an upward face as ground.</summary>
    private const float Lift = 0.08f;

    /// <summary>
    /// The numbers of the triangles that may show in the shadow of a mesh placed unturned at <paramref name="scale"/> and
    /// lifted by <paramref name="height"/>; null where that is all of them. Each corner is flattened as the shadow shader
    /// does it, along the sun onto the ground from above it and straight down from below, and a triangle that then faces
    /// down is culled. One that the shader shrinks to a point is kept.
    /// </summary>
    public static int[]? InShadow(Vertex[] vertices, Vector3 sun, float scale, float height) => Kept(vertices, triangle =>
    {
        Span<Vector3> flat = stackalloc Vector3[3];
        for (var i = 0; i < 3; i++)
        {
            var (at, normal) = (triangle[i].Position * scale, triangle[i].Normal);
            var y = at.Y + height;
            if (normal.Y > 0.999f && y < Lift)
            {
                return true;
            }

            var along = MathF.Max(y, 0f) / sun.Y;
            flat[i] = new Vector3(at.X - (sun.X * along), 0f, at.Z - (sun.Z * along));
        }

        var (ab, ac) = (flat[1] - flat[0], flat[2] - flat[0]);

        // Nearly edge-on faces are kept: rounding could turn them either way.
        return Vector3.Cross(ab, ac).Y > -1e-4f * ab.Length() * ac.Length();
    });

    /// <summary>
    /// The numbers of the triangles that may show through a lens without perspective looking along
    /// <paramref name="forward"/>, at <paramref name="pose"/>; null where that is all of them. Through such a lens, which
    /// way a face is turned does not depend on where it is.
    /// </summary>
    public static int[]? InView(Vertex[] vertices, in Matrix4x4 pose, Vector3 forward)
    {
        var turn = pose;
        return Kept(vertices, triangle => !IsTurnedAway(
            Vector3.TransformNormal(triangle[0].Position, turn),
            Vector3.TransformNormal(triangle[1].Position, turn),
            Vector3.TransformNormal(triangle[2].Position, turn),
            forward));
    }

    private static int[]? Kept(Vertex[] vertices, Func<ReadOnlySpan<Vertex>, bool> isKept)
    {
        var kept = new List<int>(vertices.Length / 3);
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            if (isKept(vertices.AsSpan(i, 3)))
            {
                kept.Add(i / 3);
            }
        }

        return kept.Count < vertices.Length / 3 ? [.. kept] : null;
    }

    /// <summary>
    /// Whether a face's outside looks along <paramref name="direction"/>. Nearly edge-on faces are not: rounding could turn
    /// them either way.
    /// </summary>
    private static bool IsTurnedAway(Vector3 a, Vector3 b, Vector3 c, Vector3 direction)
    {
        var outside = Vector3.Cross(b - a, c - a);
        return Vector3.Dot(outside, direction) > 1e-4f * outside.Length() * direction.Length();
    }
}
