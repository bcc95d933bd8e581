namespace GameCore;

/// <summary>A mark on the ground. Its object holds a flat mesh of radius 1, which is scaled to size.</summary>
public sealed class GroundProjector : Component
{
    /// <summary>The mark's radius.</summary>
    [NotCloned]
    public float OrthographicSize
    {
        get => Transform.LocalScale.X;
        set => Transform.LocalScale = new Vector3(value, 1f, value);
    }
}
