namespace GameCore;

/// <summary>A bonus as applied: by whom, at which level and how strongly.</summary>
public readonly struct StatModifier(object? source, StatModifierSettings settings, int level, float multiplier)
{
    private readonly float[] modifierValueByLevel = BuildModifierValuesLookupTable(settings);

    public StatModifier(StatModifierSettings settings, int level, float multiplier)
        : this(null, settings, level, multiplier)
    {
    }

    public object? Source => source;
    public StatModifierSettings Settings { get; } = settings;

    /// <summary>Once this answers false, the stat drops the modifier at its next recomputation.</summary>
    public Func<bool>? ValidityCondition { get; init; }

    public bool IsValid => ValidityCondition?.Invoke() ?? true;

    private float Value => modifierValueByLevel[Math.Clamp(level - 1, 0, modifierValueByLevel.Length - 1)] * multiplier;

    /// <summary>Percentages compound, except on a stat that is a percentage itself, where they add points.</summary>
    public bool TryModifyValue(StatDef? definition, float input, out float output)
    {
        output = input;
        if (!definition.IsAlive() || definition != Settings.statDef)
        {
            return false;
        }

        var isRelative = Settings.operation == ModifierOperation.AddPercent && definition.valueType != StatValueType.Percent;
        output += isRelative ? input * Value * 0.01f : Value;
        return true;
    }

    public override string ToString() => Settings.GetFormattedValue(Value);

    private static float[] BuildModifierValuesLookupTable(StatModifierSettings settings) =>
        [.. Enumerable.Range(1, Math.Max(settings.MaxLevel, 1)).Select(bonusLevel => settings.GetValueForLevel(bonusLevel))];
}
