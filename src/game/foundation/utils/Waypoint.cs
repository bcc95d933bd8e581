namespace GameUtils;

/// <summary>One point of a <see cref="Path"/>.</summary>
public sealed class Waypoint : Component
{
    public Waypoint? NextWaypoint { get; set; }

    public Waypoint? PrevWaypoint { get; set; }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;
}
