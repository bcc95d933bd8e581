using System.Numerics;

namespace Brisvel.Engine;

/// <summary>Searches a map for a way around obstacles, and pulls it tight.</summary>
internal sealed class PathFinder
{
    /// <summary>Overrating the way still to go visits far fewer cells; pulling the path tight hides the small detours.</summary>
    private const float Haste = 1.4f;

    private readonly PriorityQueue<int, float> open = new();
    private Visit[] visits = [];
    private int search;

    /// <summary>Appends the corners after the start, the goal last. Both points must lie in one region.</summary>
    public void Find(NavigationMap map, Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        var (first, last) = (map.CellAt(start), map.CellAt(goal));

        // Searching backwards leaves each cell pointing the way to walk.
        Search(map, from: last, to: first);
        var (anchor, previous) = (start, map.CenterOf(first));
        for (var cell = first; cell != last;)
        {
            cell = visits[cell].CameFrom;
            var point = cell == last ? goal : map.CenterOf(cell);
            if (!map.IsClear(anchor, point))
            {
                corners.Add(anchor = previous);
            }

            previous = point;
        }

        corners.Add(goal);
    }

    private void Search(NavigationMap map, int from, int to)
    {
        if (visits.Length < map.CellCount)
        {
            visits = new Visit[map.CellCount];
        }

        var target = map.CenterOf(to).XZ;
        visits[from] = new Visit(++search, from, 0f);
        open.Clear();
        for (var cell = from; cell != to; cell = open.Dequeue())
        {
            var here = map.CenterOf(cell).XZ;
            for (var direction = 0; direction < 9; direction++)
            {
                var (across, along) = (direction % 3 - 1, (direction / 3 - 1) * map.Columns);
                var next = cell + across + along;

                // A diagonal step must not cut a corner.
                var isOpen = map.IsWalkable(next) && map.IsWalkable(cell + across) && map.IsWalkable(cell + along);
                if (isOpen && visits[next].Search != search)
                {
                    var there = map.CenterOf(next).XZ;
                    visits[next] = new Visit(search, cell, visits[cell].Cost + Vector2.Distance(here, there));
                    open.Enqueue(next, visits[next].Cost + Vector2.Distance(there, target) * Haste);
                }
            }
        }
    }

    private readonly record struct Visit(int Search, int CameFrom, float Cost);
}
