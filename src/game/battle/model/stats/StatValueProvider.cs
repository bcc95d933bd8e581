namespace GameCore;

/// <summary>Where a stat's base value comes from: a value that grows evenly, or a table.</summary>
public struct StatValueProvider
{
    [OnlineParameter]
    public float baseValue;

    /// <summary>Growth per level above 1, in percent of the base value.</summary>
    [OnlineParameter]
    public float baseValueLevelMultiplier;

    /// <summary>Replaces both numbers when set.</summary>
    public StatValueSource? baseValueExternalSource;

    public readonly float BaseValue => baseValue;
    public readonly float BaseValueLevelIncrement => baseValueLevelMultiplier;
    public readonly StatValueSource? BaseValueExternalSource => baseValueExternalSource;

    public readonly float GetValue(int level) =>
        baseValueExternalSource.OrNull()?.GetValue(level)
            ?? baseValue + baseValue * (baseValueLevelMultiplier * 0.01f) * (level - 1);
}
