using System.Numerics;

namespace Brisvel.Engine;

/// <summary>A half line. Its direction has length 1.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;

    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>False when the plane lies behind the ray or along it.</summary>
    public bool TryHitPlane(Vector3 pointOnPlane, Vector3 normal, out Vector3 hit)
    {
        var distance = Vector3.Dot(pointOnPlane - Origin, normal) / Vector3.Dot(Direction, normal);
        var isHit = float.IsFinite(distance) && distance >= 0f;
        hit = isHit ? GetPoint(distance) : Origin;
        return isHit;
    }
}
