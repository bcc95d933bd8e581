using System.Numerics;

namespace Brisvel.Engine;

/// <summary>A capsule along its object's up axis; a sphere when it is no taller than it is wide.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Before the object's scale.</summary>
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    /// <summary>From tip to tip, before the object's scale.</summary>
    public float Height { get; set => Reshape(ref field, value); }

    private protected override Shape BuildShape()
    {
        var scale = Vector3.Abs(Transform.WorldScale);
        var radius = Radius * MathF.Max(scale.X, scale.Z);
        var center = Transform.TransformPoint(Center);
        var toCap = Transform.Up * MathF.Max(Height * scale.Y / 2f - radius, 0f);
        return Shape.Capsule(center - toCap, center + toCap, radius);
    }
}
