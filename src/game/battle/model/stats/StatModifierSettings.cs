namespace GameCore;

/// <summary>A bonus as designed. A level between two pairs takes the higher pair.</summary>
public struct StatModifierSettings()
{
    public StatDef statDef = null!;
    public ModifierOperation operation;

    /// <summary>In ascending level; at least one.</summary>
    [OnlineParameter]
    public List<LevelValuePair> values = [];

    public readonly StatDef StatDef => statDef;
    public readonly ModifierOperation Operation => operation;
    public readonly IReadOnlyList<LevelValuePair> Values => values;
    public readonly int MaxLevel => values.Max(pair => pair.level);

    public readonly float GetValueForLevel(int level)
    {
        var clamped = Maths.Clamp(level, 1, MaxLevel);
        return values.Find(pair => pair.level >= clamped).value;
    }

    public readonly string GetFormattedValue(float value) =>
        $"{value:F0}{(operation == ModifierOperation.AddPercent || statDef.valueType == StatValueType.Percent ? "%" : "")}";

    public readonly string GetFormattedValueForLevel(int level) => GetFormattedValue(GetValueForLevel(level));
}

/// <summary>How a bonus applies, in the order of applying.</summary>
public enum ModifierOperation
{
    AddFlat,
    AddPercent,
}

/// <summary>The size of a bonus up to a level.</summary>
public struct LevelValuePair(int level, float value)
{
    [OnlineParameter]
    public int level = level;

    [OnlineParameter]
    public float value = value;
}
