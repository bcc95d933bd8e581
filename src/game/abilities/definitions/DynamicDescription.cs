namespace GameCore;

/// <summary>A description whose numbers follow the level.</summary>
public struct DynamicDescription
{
    /// <summary>Has one argument for each table in <see cref="stats"/>.</summary>
    public LocalizedString? descriptionTemplate;

    public StatValueSource[]? stats;

    public readonly string GetFormattedString(int level) =>
        descriptionTemplate?.Get([.. (stats ?? []).Select(table => Format(table, table.GetValue(level)))]) ?? "";

    private static string Format(StatValueSource table, float value) => table.Definition switch
    {
        { Type: StatType.Time } => Utils.ConvertToTime(value),
        { ValueType: StatValueType.Percent } => $"{value}%",
        _ => $"{value}",
    };
}
