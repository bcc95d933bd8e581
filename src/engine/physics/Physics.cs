using System.Numerics;

namespace Brisvel.Engine;

/// <summary>
/// Questions about the enabled colliders, as they stand at this moment. None allocates. Triggers count, except in
/// <see cref="Linecast"/>. A ray does not hit a collider that it starts in.
/// </summary>
/// <example><code>
/// var count = Physics.OverlapSphere(Transform.Position, range, buffer, enemyLayers);
/// </code></example>
public static class Physics
{
    private const float LongestRay = 10_000f;

    public static Vector3 Gravity => new(0f, -9.81f, 0f);

    /// <returns>How many colliders were put in the buffer; those that do not fit are left out.</returns>
    public static int OverlapSphere(Vector3 center, float radius, Span<Collider> results, LayerMask layers) =>
        OverlapCapsule(center, center, radius, results, layers);

    /// <summary>The two points are the centres of the caps.</summary>
    /// <inheritdoc cref="OverlapSphere"/>
    public static int OverlapCapsule(Vector3 from, Vector3 to, float radius, Span<Collider> results, LayerMask layers)
    {
        var shape = Shape.Capsule(from, to, radius);
        var (bounds, count) = (shape.Bounds, 0);
        for (var near = PhysicsWorld.Instance.Near(bounds); near.MoveNext();)
        {
            if (count == results.Length)
            {
                break;
            }

            if (IsCandidate(near, bounds, layers) && shape.Overlaps(near.Current.Shape))
            {
                results[count++] = near.Current;
            }
        }

        // A buffer that is kept between calls would otherwise hold on to colliders, and their scenes, long gone.
        for (var i = count; i < results.Length && results[i].IsAlive(); i++)
        {
            results[i] = null!;
        }

        return count;
    }

    /// <summary>Finds the nearest hit.</summary>
    public static bool Raycast(Ray ray, out RayHit hit, LayerMask layers, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        return RaycastAll(ray, new Span<RayHit>(ref hit), layers, maxDistance) > 0;
    }

    /// <returns>How many hits were put in the buffer: the nearest that fit, nearest first.</returns>
    public static int RaycastAll(Ray ray, Span<RayHit> results, LayerMask layers, float maxDistance = float.PositiveInfinity) =>
        Cast(ray, MathF.Min(maxDistance, LongestRay), results, layers, includeTriggers: true);

    /// <summary>Finds the first solid collider between two points.</summary>
    public static bool Linecast(Vector3 from, Vector3 to, out RayHit hit, LayerMask layers)
    {
        hit = default;
        return Cast(new Ray(from, to - from), Vector3.Distance(from, to), new Span<RayHit>(ref hit), layers, false) > 0;
    }

    /// <summary>The bounds are read from the search, which holds them beside the collider.</summary>
    private static bool IsCandidate(in SpatialGrid<Collider>.Search near, Bounds bounds, LayerMask layers) =>
        near.CurrentBounds.Intersects(bounds) && layers.Contains(near.Current.SceneObject.Layer);

    private static int Cast(Ray ray, float length, Span<RayHit> results, LayerMask layers, bool includeTriggers)
    {
        var bounds = new Bounds(ray.Origin, ray.Origin).Including(ray.GetPoint(length));
        var count = 0;
        for (var near = PhysicsWorld.Instance.Near(bounds); near.MoveNext();)
        {
            var collider = near.Current;
            if (IsCandidate(near, bounds, layers)
                && (includeTriggers || !collider.IsTrigger)
                && collider.Shape.DistanceAlong(ray) is var distance
                && distance <= length)
            {
                count = InsertByDistance(results, count, new RayHit(collider, ray.GetPoint(distance), distance));
            }
        }

        for (var i = count; i < results.Length && results[i].Collider.IsAlive(); i++)
        {
            results[i] = default;
        }

        return count;
    }

    private static int InsertByDistance(Span<RayHit> hits, int count, RayHit hit)
    {
        var place = count;
        while (place > 0 && hits[place - 1].Distance > hit.Distance)
        {
            place--;
        }

        if (place < hits.Length)
        {
            count = Math.Min(count + 1, hits.Length);
            hits[place..(count - 1)].CopyTo(hits[(place + 1)..]);
            hits[place] = hit;
        }

        return count;
    }
}
