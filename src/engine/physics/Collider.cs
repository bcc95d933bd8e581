using System.Numerics;

namespace Brisvel.Engine;

/// <summary>
/// A volume on its object's layer that <see cref="Physics"/> queries, triggers and the pointer can find while it is
/// enabled. It follows its transform however that is moved. Colliders never block movement.
/// </summary>
[ExecutionOrder(PhysicsWorld.Order)]
public abstract class Collider : Component
{
    private Shape placedShape;

    private protected Collider() => GridEntry = new(this);

    /// <summary>In the object's own space.</summary>
    public Vector3 Center { get; set => Reshape(ref field, value); }

    /// <summary>A zone, not a thing: line casts pass through it. See also <see cref="ITriggerListener"/>.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>In world space; also right while disabled.</summary>
    public Bounds Bounds => IsPlaced ? PlacedBounds : BuildShape().Bounds;

    internal SpatialGrid<Collider>.Entry GridEntry { get; }

    internal Shape Shape => IsPlaced ? placedShape : BuildShape();

    internal Bounds PlacedBounds { get; private set; }

    /// <summary>Counts disablings, which tells a pooled collider from its earlier life.</summary>
    internal int Life { get; private set; }

    internal bool AwaitsPlacing { get; private set; }

    internal TriggerWatch? Watch { get; set; }

    private bool IsPlaced => IsActiveAndEnabled && !AwaitsPlacing;

    /// <summary>A point inside is its own closest point.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Shape.ClosestPoint(point);

    internal void Place(SpatialGrid<Collider> grid)
    {
        AwaitsPlacing = false;
        if (IsActiveAndEnabled)
        {
            placedShape = BuildShape();
            grid.Place(GridEntry, PlacedBounds = placedShape.Bounds);
        }
    }

    protected override void OnCreate() => Transform.Moved += RequestPlacing;

    protected override void OnEnable()
    {
        RequestPlacing();
        PhysicsWorld.Instance.Add(this);
    }

    protected override void OnDisable()
    {
        Life++;
        PhysicsWorld.Instance.Remove(this);
    }

    protected override void OnDestroy() => Transform.Moved -= RequestPlacing;

    private protected abstract Shape BuildShape();

    private protected void Reshape<T>(ref T setting, T value)
    {
        setting = value;
        RequestPlacing();
    }

    private void RequestPlacing()
    {
        if (IsPlaced)
        {
            AwaitsPlacing = true;
            PhysicsWorld.Instance.NoteMoved(this);
        }
    }
}
