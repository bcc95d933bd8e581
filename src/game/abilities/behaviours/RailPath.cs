namespace GameCore;

/// <summary>One rail of a railroad. It needs at least two waypoints.</summary>
public sealed class RailPath : Path
{
    public PathType pathType;

    /// <summary>The world points to pass after the first waypoint.</summary>
    public Vector3[] Path { get; private set; } = [];

    public PathType Type => pathType;

    protected override void OnCreate()
    {
        base.OnCreate();
        Path = [.. waypoints.Skip(1).Select(waypoint => waypoint.Position)];
    }
}
