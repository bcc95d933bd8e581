using System.Numerics;

namespace Brisvel.Engine;

/// <summary>The walkable ground as square cells, each knowing its height and which connected region it belongs to.</summary>
internal sealed class NavigationMap
{
    public const int AnyRegion = -1;

    private const float CellSize = 0.5f;
    private const int Blocked = 0;
    private const int Unlabelled = int.MaxValue;

    /// <summary>Keeps a point at a cell's edge from rounding into the neighbour.</summary>
    private const float Inset = 0.002f;

    private readonly Vector2 origin;
    private readonly int rows;
    private readonly int[] regions;
    private readonly float[] heights;

    /// <param name="avoidedAreas">The areas whose obstacles count besides those that keep every agent out.</param>
    public NavigationMap(List<NavigationFootprint> footprints, int avoidedAreas)
    {
        var areas = footprints.OfType<NavigationArea>().Select(area => area.Shape).ToList();
        var bounds = areas.Count == 0 ? default : areas.Select(area => area.Bounds).Aggregate((all, next) => all.Including(next));

        // A blocked rim gives every walkable cell eight neighbours, which spares the searches all range checks.
        origin = bounds.Min.XZ - new Vector2(CellSize);
        Columns = Maths.CeilToInt(bounds.Size.X / CellSize) + 2;
        rows = Maths.CeilToInt(bounds.Size.Z / CellSize) + 2;
        regions = new int[Columns * rows];
        heights = new float[regions.Length];
        areas.ForEach(area => Paint(area, Unlabelled));
        foreach (var obstacle in footprints.OfType<NavigationObstacle>().Where(obstacle => Avoids(avoidedAreas, obstacle.Area)))
        {
            Paint(obstacle.Shape, Blocked);
        }

        LabelRegions();
    }

    public int Columns { get; }

    /// <summary>Whether agents that avoid a mask of areas walk around an obstacle of an area. Area 0 stops every agent.</summary>
    public static bool Avoids(int avoidedAreas, int area) => area <= 0 || (avoidedAreas & (1 << area)) != 0;

    public int CellCount => regions.Length;

    /// <summary>A point beyond the map counts as being on its rim.</summary>
    public int CellAt(Vector3 point)
    {
        var (column, row) = LinesAt(point);
        return row * Columns + column;
    }

    public bool IsWalkable(int cell) => regions[cell] != Blocked;

    public int RegionOf(int cell) => regions[cell];

    public Vector3 CenterOf(int cell) => CenterOf(cell % Columns, cell / Columns);

    /// <summary>The nearest point of a region, measured without height.</summary>
    public bool TryFindNearest(Vector3 point, float maxDistance, int region, out Vector3 nearest)
    {
        var (column, row) = LinesAt(point);
        var best = maxDistance;
        Vector3? found = null;
        var rings = Math.Max(Columns, rows);
        for (var ring = 0; ring < rings && (ring - 1) * CellSize <= best && (found is null || best > 0f); ring++)
        {
            for (var z = Math.Max(row - ring, 0); z <= Math.Min(row + ring, rows - 1); z++)
            {
                var stride = Math.Abs(z - row) == ring ? 1 : ring * 2;
                for (var x = column - ring; x <= column + ring; x += stride)
                {
                    if (x < 0 || x >= Columns || !Belongs(z * Columns + x, region))
                    {
                        continue;
                    }

                    var candidate = ring == 0 ? point with { Y = heights[z * Columns + x] } : ClosestInCell(x, z, point);
                    var distance = Vector2.Distance(candidate.XZ, point.XZ);
                    if (distance <= best)
                    {
                        (best, found) = (distance, candidate);
                    }
                }
            }
        }

        nearest = found ?? point;
        return found is not null;
    }

    /// <summary>Whether every cell under the straight line is walkable.</summary>
    public bool IsClear(Vector3 from, Vector3 to)
    {
        var ((column, row), (lastColumn, lastRow)) = (LinesAt(from), LinesAt(to));
        var (across, along) = (Math.Abs(lastColumn - column), Math.Abs(lastRow - row));
        var (columnStep, rowStep) = (Math.Sign(lastColumn - column), Math.Sign(lastRow - row));

        // The shares of the line from one cell border to the next, and up to the first.
        var pace = new Vector2(CellSize) / Vector2.Max(Vector2.Abs(to.XZ - from.XZ), new Vector2(1e-6f));
        var border = CenterOf(column, row).XZ + new Vector2(columnStep, rowStep) * CellSize / 2f;
        var next = Vector2.Abs(border - from.XZ) / CellSize * pace;
        var (nextColumnAt, nextRowAt) = (next.X, next.Y);
        for (var cell = row * Columns + column; IsWalkable(cell);)
        {
            if (across > 0 && (along == 0 || nextColumnAt < nextRowAt))
            {
                (cell, nextColumnAt, across) = (cell + columnStep, nextColumnAt + pace.X, across - 1);
            }
            else if (along > 0)
            {
                (cell, nextRowAt, along) = (cell + rowStep * Columns, nextRowAt + pace.Y, along - 1);
            }
            else
            {
                return true;
            }
        }

        return false;
    }

    private bool Belongs(int cell, int region) => region == AnyRegion ? IsWalkable(cell) : regions[cell] == region;

    private (int Column, int Row) LinesAt(Vector3 point) => (
        Maths.Clamp(Maths.FloorToInt((point.X - origin.X) / CellSize), 0, Columns - 1),
        Maths.Clamp(Maths.FloorToInt((point.Z - origin.Y) / CellSize), 0, rows - 1));

    private Vector3 CenterOf(int column, int row) =>
        new(origin.X + (column + 0.5f) * CellSize, heights[row * Columns + column], origin.Y + (row + 0.5f) * CellSize);

    private Vector3 ClosestInCell(int column, int row, Vector3 point) =>
        Bounds.Around(CenterOf(column, row), new Vector2(CellSize - Inset * 2f).X0Z).ClosestPoint(point);

    private void Paint(Shape footprint, int region)
    {
        var (first, last) = (LinesAt(footprint.Bounds.Min), LinesAt(footprint.Bounds.Max));
        for (var row = Math.Max(first.Row, 1); row <= Math.Min(last.Row, rows - 2); row++)
        {
            for (var column = Math.Max(first.Column, 1); column <= Math.Min(last.Column, Columns - 2); column++)
            {
                // Half a cell of slack keeps a thin fence from slipping between the cells' centres.
                var center = CenterOf(column, row) with { Y = footprint.Center.Y };
                if (Vector3.Distance(footprint.ClosestPoint(center), center) < CellSize / 2f)
                {
                    regions[row * Columns + column] = region;
                    heights[row * Columns + column] = center.Y;
                }
            }
        }
    }

    private void LabelRegions()
    {
        var open = new Stack<int>();
        for (var seed = 0; seed < regions.Length; seed++)
        {
            open.Push(seed);
            while (open.TryPop(out var cell))
            {
                if (regions[cell] == Unlabelled)
                {
                    regions[cell] = seed;
                    open.Push(cell - 1);
                    open.Push(cell + 1);
                    open.Push(cell - Columns);
                    open.Push(cell + Columns);
                }
            }
        }
    }
}
