using System.Numerics;

namespace Brisvel.Engine;

/// <summary>
/// Finds things by where they stand on the ground. The cells wrap around, so the world has no edge, and a search may
/// also meet things that are far away: callers test what they get.
/// </summary>
/// <remarks>
/// Each cell keeps its entries and their bounds side by side, so that a search can turn most of what it meets away
/// without touching the things themselves. A cell is walked newest first. Each cell also keeps a box around all its
/// entries' bounds, which a search for things whose bounds must meet its own uses to pass over whole cells.
/// </remarks>
internal sealed class SpatialGrid<T>(float cellSize)
    where T : class
{
    private const int Side = 64;

    /// <summary>One more cell, searched every time, holds what is too big for the others.</summary>
    private const int Oversized = Side * Side;

    private readonly Cell[] cells = new Cell[Oversized + 1];

    /// <summary>Adds or moves an entry.</summary>
    public void Place(Entry entry, Bounds bounds)
    {
        var isSmall = bounds.Size.X <= cellSize && bounds.Size.Z <= cellSize;
        var cell = isSmall ? Wrap(LineOf(bounds.Center.X), LineOf(bounds.Center.Z)) : Oversized;
        if (cell == entry.Cell)
        {
            cells[cell].Update(entry, bounds);
            return;
        }

        Remove(entry);
        entry.Cell = cell;
        cells[cell].Add(entry, bounds);
    }

    public void Remove(Entry entry)
    {
        if (entry.Cell >= 0)
        {
            cells[entry.Cell].Remove(entry);
            entry.Cell = -1;
        }
    }

    /// <summary>Everything that may touch the bounds, each once. Do not change the grid meanwhile.</summary>
    public Search Near(Bounds bounds) =>
        new(this, bounds.Min - new Vector3(cellSize / 2f), bounds.Max + new Vector3(cellSize / 2f), null);

    /// <summary>
    /// As <see cref="Near"/>, but passes over the cells in which no entry was placed with bounds that meet these: for
    /// callers that keep only what meets them.
    /// </summary>
    public Search Meeting(Bounds bounds) =>
        new(this, bounds.Min - new Vector3(cellSize / 2f), bounds.Max + new Vector3(cellSize / 2f), bounds);

    private static int Wrap(int column, int row) => (row & (Side - 1)) * Side + (column & (Side - 1));

    private int LineOf(float coordinate) => Maths.FloorToInt(Maths.Clamp(coordinate / cellSize, -1e6f, 1e6f));

    /// <summary>An item's place in the grid. The item keeps it for life, so that moving about allocates nothing.</summary>
    public sealed class Entry(T item)
    {
        public T Item { get; } = item;

        internal int Cell { get; set; } = -1;

        /// <summary>Where in its cell it is kept.</summary>
        internal int Index { get; set; }
    }

    private struct Slot
    {
        public T Item;
        public Entry Entry;
        public Bounds Bounds;
    }

    /// <summary>The entries of one cell, oldest first, with the bounds each was placed with.</summary>
    private struct Cell
    {
        private Slot[]? slots;
        private int count;

        /// <summary>Holds every entry's bounds; it may be larger than needs be until one leaves.</summary>
        private Bounds reach;

        public readonly int Count => count;

        /// <summary>Whether an entry's bounds may meet these.</summary>
        public readonly bool MayMeet(Bounds bounds) => count > 0 && reach.Intersects(bounds);

        public readonly ref readonly Slot this[int index] => ref slots![index];

        public void Add(Entry entry, Bounds bounds)
        {
            if (slots is null || count == slots.Length)
            {
                Array.Resize(ref slots, Math.Max(4, count * 2));
            }

            reach = count == 0 ? bounds : reach.Including(bounds);
            entry.Index = count;
            slots[count++] = new Slot { Item = entry.Item, Entry = entry, Bounds = bounds };
        }

        public void Update(Entry entry, Bounds bounds)
        {
            slots![entry.Index].Bounds = bounds;
            reach = reach.Including(bounds);
        }

        /// <summary>Keeps the order of the others.</summary>
        public void Remove(Entry entry)
        {
            count--;
            for (var i = entry.Index; i < count; i++)
            {
                slots![i] = slots[i + 1];
                slots[i].Entry.Index = i;
            }

            slots![count] = default;
            reach = count > 0 ? slots[0].Bounds : default;
            for (var i = 1; i < count; i++)
            {
                reach = reach.Including(slots[i].Bounds);
            }
        }
    }

    /// <summary>A walk over a block of cells, for <c>foreach</c>.</summary>
    public struct Search
    {
        private readonly Cell[] cells;
        private readonly int firstColumn;
        private readonly int lastColumn;
        private readonly int lastRow;
        private readonly Bounds meeting;
        private readonly bool passesOver;
        private int column;
        private int row;
        private int cell;

        /// <summary>The next slot to visit in the current cell, counting down.</summary>
        private int next;

        internal Search(SpatialGrid<T> grid, Vector3 min, Vector3 max, Bounds? meeting)
        {
            cells = grid.cells;
            (this.meeting, passesOver) = (meeting.GetValueOrDefault(), meeting.HasValue);
            column = firstColumn = grid.LineOf(min.X);
            row = grid.LineOf(min.Z);
            lastColumn = Math.Min(grid.LineOf(max.X), column + Side - 1);
            lastRow = Math.Min(grid.LineOf(max.Z), row + Side - 1);
            cell = Oversized;
            next = NextIn(Oversized);
            Current = default!;
        }

        public T Current { get; private set; }

        /// <summary>What <see cref="Current"/> was last placed with.</summary>
        public Bounds CurrentBounds { get; private set; }

        public readonly Search GetEnumerator() => this;

        public bool MoveNext()
        {
            while (next < 0)
            {
                if (row > lastRow)
                {
                    return false;
                }

                cell = Wrap(column, row);
                next = NextIn(cell);
                (column, row) = column < lastColumn ? (column + 1, row) : (firstColumn, row + 1);
            }

            ref readonly var slot = ref cells[cell][next--];
            (Current, CurrentBounds) = (slot.Item, slot.Bounds);
            return true;
        }

        private readonly int NextIn(int index) =>
            !passesOver || cells[index].MayMeet(meeting) ? cells[index].Count - 1 : -1;
    }
}
