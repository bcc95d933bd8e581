using System.Numerics;

namespace Brisvel.Engine;

/// <summary>
/// Finds things by where they stand on the ground. The cells wrap around, so the world has no edge, and a search may
/// also meet things that are far away: callers test what they get.
/// </summary>
internal sealed class SpatialGrid<T>(float cellSize)
{
    private const int Side = 64;

    /// <summary>One more cell, searched every time, holds what is too big for the others.</summary>
    private const int Oversized = Side * Side;

    private readonly Entry?[] cells = new Entry?[Oversized + 1];

    /// <summary>Adds or moves an entry.</summary>
    public void Place(Entry entry, Bounds bounds)
    {
        var isSmall = bounds.Size.X <= cellSize && bounds.Size.Z <= cellSize;
        var cell = isSmall ? Wrap(LineOf(bounds.Center.X), LineOf(bounds.Center.Z)) : Oversized;
        if (cell == entry.Cell)
        {
            return;
        }

        Remove(entry);
        (entry.Cell, entry.Next) = (cell, cells[cell]);
        entry.Next?.Previous = entry;
        cells[cell] = entry;
    }

    public void Remove(Entry entry)
    {
        if (entry.Previous is not null)
        {
            entry.Previous.Next = entry.Next;
        }
        else if (entry.Cell >= 0)
        {
            cells[entry.Cell] = entry.Next;
        }

        entry.Next?.Previous = entry.Previous;
        (entry.Cell, entry.Previous, entry.Next) = (-1, null, null);
    }

    /// <summary>Everything that may touch the bounds, each once. Do not change the grid meanwhile.</summary>
    public Search Near(Bounds bounds) =>
        new(this, bounds.Min - new Vector3(cellSize / 2f), bounds.Max + new Vector3(cellSize / 2f));

    private static int Wrap(int column, int row) => (row & (Side - 1)) * Side + (column & (Side - 1));

    private int LineOf(float coordinate) => Maths.FloorToInt(Maths.Clamp(coordinate / cellSize, -1e6f, 1e6f));

    /// <summary>An item's place in the grid. The item keeps it for life, so that moving about allocates nothing.</summary>
    public sealed class Entry(T item)
    {
        public T Item { get; } = item;

        internal int Cell { get; set; } = -1;

        internal Entry? Previous { get; set; }

        internal Entry? Next { get; set; }
    }

    /// <summary>A walk over a block of cells, for <c>foreach</c>.</summary>
    public struct Search
    {
        private readonly Entry?[] cells;
        private readonly int firstColumn;
        private readonly int lastColumn;
        private readonly int lastRow;
        private int column;
        private int row;
        private Entry? next;

        internal Search(SpatialGrid<T> grid, Vector3 min, Vector3 max)
        {
            cells = grid.cells;
            column = firstColumn = grid.LineOf(min.X);
            row = grid.LineOf(min.Z);
            lastColumn = Math.Min(grid.LineOf(max.X), column + Side - 1);
            lastRow = Math.Min(grid.LineOf(max.Z), row + Side - 1);
            next = cells[Oversized];
            Current = default!;
        }

        public T Current { get; private set; }

        public readonly Search GetEnumerator() => this;

        public bool MoveNext()
        {
            while (next is null)
            {
                if (row > lastRow)
                {
                    return false;
                }

                next = cells[Wrap(column, row)];
                (column, row) = column < lastColumn ? (column + 1, row) : (firstColumn, row + 1);
            }

            (Current, next) = (next.Item, next.Next);
            return true;
        }
    }
}
