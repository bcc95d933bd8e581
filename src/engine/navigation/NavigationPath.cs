using System.Numerics;

namespace Brisvel.Engine;

/// <summary>The corners that one agent has still to pass. Distances leave out height.</summary>
internal sealed class NavigationPath
{
    /// <summary>How far from walkable ground an agent may stand and still find its way back.</summary>
    public const float MaxStray = 4f;

    /// <summary>A goal that has crept no further than this keeps the detour that was found for it.</summary>
    private const float GoalCreep = 2f;

    private readonly List<Vector3> corners = new(4);
    private NavigationMap? plannedOn;
    private Vector3 goal;
    private Vector3 searchedEnd;

    public bool IsEmpty => corners.Count == 0;

    /// <summary>The areas whose obstacles the path goes around; a change is taken up by the next revision.</summary>
    public int AvoidedAreas { get; set; }

    private NavigationMap Map => Navigation.Instance.MapFor(AvoidedAreas);

    /// <summary>The reachable point nearest to the goal.</summary>
    public Vector3 End { get; private set; }

    public void Clear()
    {
        corners.Clear();
        plannedOn = null;
    }

    /// <returns>False when there is no ground near the position.</returns>
    public bool Plan(Vector3 position, Vector3 newGoal)
    {
        var map = Map;
        if (map == plannedOn && newGoal == goal && !IsEmpty)
        {
            return true;
        }

        if (!map.TryFindNearest(position, MaxStray, NavigationMap.AnyRegion, out var start)
            || !map.TryFindNearest(newGoal, float.MaxValue, map.RegionOf(map.CellAt(start)), out var end))
        {
            Clear();
            return false;
        }

        var isClear = map.IsClear(start, end);
        if (!isClear && map == plannedOn && CanBendTo(map, end))
        {
            corners[^1] = end;
        }
        else
        {
            corners.Clear();
            if (start.XZ != position.XZ)
            {
                corners.Add(start);
            }

            if (isClear)
            {
                corners.Add(end);
            }
            else
            {
                Navigation.Instance.PathFinder.Find(map, start, searchedEnd = end, corners);
            }
        }

        (plannedOn, goal, End) = (map, newGoal, end);
        return true;
    }

    /// <summary>Plans again if the ground has changed or the agent was moved by something else.</summary>
    public void Revise(Vector3 position, bool wasDisplaced)
    {
        if (!IsEmpty && (wasDisplaced || plannedOn != Map))
        {
            Clear();
            Plan(position, goal);
        }
    }

    public float LengthFrom(Vector3 position)
    {
        var length = 0f;
        foreach (var corner in corners)
        {
            length += Vector2.Distance(position.XZ, corner.XZ);
            position = corner;
        }

        return length;
    }

    /// <summary>Goes a distance along the path, around as many corners as that takes and never past the end.</summary>
    public Vector3 Advance(Vector3 position, float distance)
    {
        while (corners is [var corner, ..])
        {
            var leg = Vector2.Distance(position.XZ, corner.XZ);
            if (leg > distance)
            {
                return Vector3.Lerp(position, corner, distance / leg);
            }

            (position, distance) = (corner, distance - leg);
            corners.RemoveAt(0);
        }

        return position;
    }

    /// <summary>Whether stepping from a point of the path to one beside it leaves the next corner in plain reach.</summary>
    public bool CanRejoin(Vector3 onPath, Vector3 aside) =>
        plannedOn!.IsClear(onPath, aside) && plannedOn.IsClear(aside, corners[0]);

    private bool CanBendTo(NavigationMap map, Vector3 end) =>
        corners.Count > 1 && Vector3.Distance(end, searchedEnd) <= GoalCreep && map.IsClear(corners[^2], end);
}
