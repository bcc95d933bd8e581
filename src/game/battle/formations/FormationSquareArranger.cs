namespace GameCore;

/// <summary>Lays a formation's slots out as a centred block, front row first.</summary>
public sealed class FormationSquareArranger : ContextComponent
{
    public float rowSpacing = 1.5f;
    public float columnSpacing = 1.5f;
    public int rows = 1;
    public int columns = 1;

    /// <summary>The block may have more slots than the formation has units.</summary>
    public void Configure(int size)
    {
        var side = MathF.Sqrt(size);
        (columns, rows) = (Maths.CeilToInt(side), Maths.RoundToInt(side));
    }

    public void ArrangeUnitSlots(List<FormationUnitSlot> slots)
    {
        for (var index = 0; index < rows * columns; index++)
        {
            if (index == slots.Count)
            {
                slots.Add(new FormationUnitSlot(Transform));
            }

            var (row, column) = Math.DivRem(index, columns);
            slots[index].Offset =
                new Vector3(columnSpacing * (((columns - 1) / 2f) - column), 0f, rowSpacing * (((rows - 1) / 2f) - row));
        }
    }
}
