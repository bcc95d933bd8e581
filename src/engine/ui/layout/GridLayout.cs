/*
 * Lays out children row by row in cells of one size, so what each child itself wants is never
 * measured.
 */
using System.Numerics;

namespace Brisvel.Engine.UI;

/// <summary>Rows of equal cells. A last row that is not full follows the alignment too.</summary>
public sealed class GridLayout : LayoutGroup
{
    public int Columns { get; set; } = 1;

    public Vector2 CellSize { get; set; } = new(100f);

    public Vector2 Spacing { get; set; }

    /// <summary>
    /// Seven items in three columns want three cells across and (7 + 2) / 3 = 3 rows down.
    /// </summary>
    private protected override float MeasureItems(Axis axis, List<RectTransform> items) =>
        Extent(axis, axis == Axis.Horizontal ? Math.Min(items.Count, Columns) : (items.Count + Columns - 1) / Columns);

    private protected override void ArrangeItems(Axis axis, List<RectTransform> items, float start, float room)
    {
        var pitch = (CellSize + Spacing)[(int)axis];
        for (var i = 0; i < items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, Columns);
            // Across, a short last row counts only its own cells, so it is aligned by itself;
            // down, all rows move together.
            var (cell, used) = axis == Axis.Horizontal
                ? (column, Extent(axis, Math.Min(items.Count - row * Columns, Columns)))
                : (row, MeasureItems(axis, items));
            items[i].Place(axis, start + Lead(axis, room - used) + cell * pitch, CellSize[(int)axis]);
        }
    }

    /// <summary>
    /// Zero cells would give minus one spacing, so the result stops at zero.
    /// </summary>
    private float Extent(Axis axis, int cells) => MathF.Max((CellSize * cells + Spacing * (cells - 1))[(int)axis], 0f);
}
