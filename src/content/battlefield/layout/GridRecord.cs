namespace Brisvel.Content;

/// <summary>A formation grid: rows of one cell for each lane, before a row of commander cells.</summary>
public sealed class GridRecord : DataRecord
{
    [AtLeast(1)] public required int Rows { get; init; }

    /// <summary>The commander level that each commander cell asks for.</summary>
    [AtLeast(1)] public IReadOnlyList<int> Commanders { get; init; } = [];

    public required IReadOnlyList<UnlockRecord> Unlocks { get; init; }

    /// <summary>In rows, the commanders' included.</summary>
    public int Depth => Rows + Math.Min(Commanders.Count, 1);

    /// <summary>How many cells are open from a camp level on.</summary>
    public sealed class UnlockRecord : DataRecord
    {
        [AtLeast(1)] public required int CampLevel { get; init; }
        [AtLeast(0)] public required int Cells { get; init; }
        [AtLeast(0)] public int Commanders { get; init; }
    }
}
