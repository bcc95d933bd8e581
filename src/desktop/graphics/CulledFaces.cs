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
    /// lifted by <paramref name="height"/>; null where that is all of them. A face turned away from the sun is culled once
    /// flattened along it onto the ground, as it then faces down. A triangle that reaches below the ground, or that the
    /// shader shrinks to a point, is not flattened along the sun alone, so it is kept whichever way it faces.
    /// </summary>
    public static int[]? InShadow(Vertex[] vertices, Vector3 sun, float scale, float height) => Kept(vertices, triangle =>
    {
        foreach (var corner in triangle)
        {
            var y = (corner.Position.Y * scale) + height;
            if (y < 0f || (corner.Normal.Y > 0.999f && y < Lift))
            {
                return true;
            }
        }

        return !IsTurnedAway(triangle[0].Position, triangle[1].Position, triangle[2].Position, sun);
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
