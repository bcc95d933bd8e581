using System.Numerics;

namespace Brisvel.Engine;

/// <summary>A rectangle on the ground, centred on its object and turned with it, that shapes where agents can walk.</summary>
[ExecutionOrder(PhysicsWorld.Order)]
public abstract class NavigationFootprint : Component
{
    private protected NavigationFootprint()
    {
    }

    /// <summary>Along the object's X and Z, before its scale. Size and pose are read when the ground next changes.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The footprint as a slab at its object's height.</summary>
    internal Shape Shape => Shape.Box(Transform.Position, Size.X0Z * Transform.WorldScale, Transform.Rotation);

    protected override void OnEnable() => Navigation.Instance.Add(this);

    protected override void OnDisable() => Navigation.Instance.Remove(this);
}
