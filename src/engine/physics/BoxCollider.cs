using System.Numerics;

namespace Brisvel.Engine;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    private protected override Shape BuildShape() =>
        Shape.Box(Transform.TransformPoint(Center), Size * Transform.WorldScale, Transform.Rotation);
}
