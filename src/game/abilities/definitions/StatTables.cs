namespace GameCore;

/// <summary>Shared steps of the stat lists that abilities, behaviours and effects offer to the item screens.</summary>
internal static class StatTables
{
    public static IEnumerable<StatValueSource> Shown(params StatValueSource?[] tables) =>
        tables.OfType<StatValueSource>().Where(table => table.ShowInUi);

    public static void WriteValues(this Dictionary<StatValueSource, float> values, IEnumerable<StatValueSource> tables, int level)
    {
        foreach (var table in tables)
        {
            values[table] = table.GetValue(level);
        }
    }
}
