namespace GameUtils.Extensions;

/// <summary>Measures on the ground, where height does not count.</summary>
public static class Vector3Extensions
{
    public static float DistanceXZ(this Vector3 a, Vector3 b) => a.DirectionXZ(b).Length();

    public static float SqrDistanceXZ(this Vector3 a, Vector3 b) => a.DirectionXZ(b).LengthSquared();

    /// <summary>From a to b, not normalised.</summary>
    public static Vector3 DirectionXZ(this Vector3 a, Vector3 b) => (b - a).Flat;
}
