namespace GameUtils;

/// <summary>A chain of the waypoints that lie below this object when it wakes.</summary>
public class Path : Component
{
    [NotCloned]
    public readonly List<Waypoint> waypoints = [];

    public Waypoint? FirstWaypoint => waypoints.FirstOrDefault();

    public Waypoint? LastWaypoint => waypoints.LastOrDefault();

    public float Length =>
        waypoints.Sum(point => point.NextWaypoint is { } next ? Vector3.Distance(point.Position, next.Position) : 0f);

    /// <summary>The average of the points, not the point halfway along.</summary>
    public Vector3 GetMiddlePos() =>
        waypoints.Aggregate(Vector3.Zero, (sum, point) => sum + point.Position) / Math.Max(waypoints.Count, 1);

    /// <summary>A point at an evenly drawn distance along the path, turned like the waypoint after it.</summary>
    public (Vector3 Position, Quaternion Rotation) GetRandomPoint()
    {
        var (point, remaining) = (waypoints[0], Rng.Range(0f, Length));
        while (remaining > 0f && point.NextWaypoint is { } next)
        {
            remaining -= Vector3.Distance(point.Position, next.Position);
            point = next;
        }

        var back = (point.PrevWaypoint.OrNull() ?? point).Position;
        return (Vector3.MoveTowards(point.Position, back, MathF.Max(-remaining, 0f)), point.Rotation);
    }

    protected override void OnCreate()
    {
        SceneObject.CollectComponents(waypoints);
        foreach (var (previous, next) in waypoints.Zip(waypoints.Skip(1)))
        {
            (previous.NextWaypoint, next.PrevWaypoint) = (next, previous);
        }
    }
}
