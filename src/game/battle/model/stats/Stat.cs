/*
 * Computes a value from a base, a multiplier and a sorted list of modifiers, and keeps it until a
 * change marks it dirty. Setters only set that flag; the work waits for a read of Value or a call
 * to UpdateIfNeeded or ForceUpdate, and a changed result raises OnValueChanged. Stats registers
 * these objects and feeds them their provider, level and shared bonuses.
 */
namespace GameCore;

/// <summary>A number that grows with levels and bonuses, cached until one of them changes.</summary>
public sealed class Stat(StatData data = default)
{
    private readonly List<StatModifier> modifiers = [];
    private float finalValue;
    private int currentLevel = 1;
    private bool isDirty = true;
    private float? baseValueOverride;
    private StatValueProvider? baseValueProviderOverride;

    /// <summary>Carries the stat, its old value and its new one.</summary>
    public event Action<Stat, float, float>? OnValueChanged;

    public StatDef? Def => data.statDef;
    public float BaseValueMultiplier { get; private set; } = 1f;
    public StatValueProvider BaseValueProvider => baseValueProviderOverride ?? data.defaultBaseValueProvider;

    public float Value
    {
        get
        {
            UpdateIfNeeded();
            return finalValue;
        }
    }

    public void UpdateIfNeeded()
    {
        if (isDirty)
        {
            ForceUpdate();
        }
    }

    public void ForceUpdate()
    {
        modifiers.RemoveAll(static modifier => !modifier.IsValid);
        var oldValue = finalValue;
        (finalValue, isDirty) = (GetFinalValueForLevel(currentLevel), false);
        // The dirty flag is already cleared here, so a listener that reads Value gets the new
        // number without a second computation. The first computation compares with 0, so a nonzero
        // result is reported as a change.
        if (MathF.Abs(finalValue - oldValue) > float.Epsilon)
        {
            OnValueChanged?.Invoke(this, oldValue, finalValue);
        }
    }

    /// <summary>
    /// A fixed override hides the provider and ignores the level, but the multiplier still scales
    /// it: override 50 with multiplier 1.5 gives 75 at every level.
    /// </summary>
    public float GetBaseValueForLevel(int level) =>
        (baseValueOverride ?? BaseValueProvider.GetValue(level)) * BaseValueMultiplier;

    public float GetFinalValueForLevel(int level)
    {
        var value = GetBaseValueForLevel(level);
        foreach (var modifier in modifiers)
        {
            // Each modifier works on the result of the one before: a raw number of 100 with a flat
            // 20 and then 10 percent gives 132, where the reverse order would give 130.
            modifier.TryModifyValue(Def, value, out value);
        }

        return value;
    }

    public void OverrideBaseValue(float value) => (baseValueOverride, isDirty) = (value, true);

    public void ResetBaseValueOverride() => (baseValueOverride, isDirty) = (null, true);

    public void OverrideBaseValueProvider(StatValueProvider provider) => (baseValueProviderOverride, isDirty) = (provider, true);

    public void ResetBaseValueProviderOverride() => (baseValueProviderOverride, isDirty) = (null, true);

    public void SetBaseValueMultiplier(float multiplier) => (BaseValueMultiplier, isDirty) = (multiplier, true);

    public void SetLevel(int level) => (currentLevel, isDirty) = (level, true);

    /// <summary>Takes those meant for this stat, and tells whether there were any.</summary>
    public bool TryAddModifiers(IEnumerable<StatModifier>? candidates, Func<bool>? validityCondition = null)
    {
        var countBefore = modifiers.Count;
        foreach (var modifier in candidates ?? [])
        {
            if (modifier.Settings.statDef == Def)
            {
                // Nothing here checks for duplicates, so the same bonus added twice counts twice;
                // a caller that refreshes a source removes its modifiers first.
                modifiers.Add(modifier with { ValidityCondition = validityCondition ?? modifier.ValidityCondition });
            }
        }

        if (modifiers.Count == countBefore)
        {
            return false;
        }

        // The order rests on the numeric values of ModifierOperation, flat before percent.
        modifiers.Sort(static (a, b) => a.Settings.operation - b.Settings.operation);
        isDirty = true;
        return true;
    }

    public void RemoveModifiersWithSource(object source)
    {
        modifiers.RemoveAll(modifier => modifier.Source == source);
        isDirty = true;
    }

    /// <summary>Also drops every listener.</summary>
    public void Reset()
    {
        (baseValueOverride, baseValueProviderOverride, OnValueChanged) = (null, null, null);
        (BaseValueMultiplier, finalValue, currentLevel, isDirty) = (1f, 0f, 1, true);
        modifiers.Clear();
    }
}
