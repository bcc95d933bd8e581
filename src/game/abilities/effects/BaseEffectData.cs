namespace GameCore;

/// <summary>The definition of something that an ability, a hit or a puddle puts on a level object.</summary>
public abstract class BaseEffectData : Item
{
    /// <summary>In seconds. At 0 the effect acts once; below 0 it never ends by itself.</summary>
    public StatValueSource durationTable = null!;

    /// <summary>A target that holds the effect can take it again.</summary>
    public bool canStack;

    /// <summary>Late targets of a zone or a global cast get only the time that is left.</summary>
    public bool useGlobalTime;

    public EffectType effectType;

    /// <summary>The kinds of object that it lands on.</summary>
    public AIDiscoveryMask targetDiscoveryMask;

    /// <summary>The side that it lands on.</summary>
    public Team teamMask = null!;

    /// <summary>When set, it lands only on units of this class.</summary>
    public ContextClass? targetClass;

    public StatValueSource? triggerProbabilityToTargetsAmount;
    public List<AbilityEffectParticleSystem> buffVisualEffects = [];

    /// <summary>The target's tint while an attack modifier runs.</summary>
    public Color affectedObjectColor = Color.White;

    public ElementDefinition? spellElement;

    /// <summary>What the target counts as while the effect runs, which providers may react to.</summary>
    public List<EffectStatusDefinition> statuses = [];

    public bool CanStack => canStack;

    public bool UseGlobalTime => useGlobalTime;

    public EffectType Type => effectType;

    public AIDiscoveryMask TargetDiscoveryMask => targetDiscoveryMask;

    public Team TeamMask => teamMask;

    public ContextClass? TargetClass => targetClass;

    public IReadOnlyList<AbilityEffectParticleSystem> BuffVisualEffects => buffVisualEffects;

    public Color EffectedObjectColor => affectedObjectColor;

    public IReadOnlyList<EffectStatusDefinition> Statuses => statuses;

    /// <summary>The tables that screens list for this effect.</summary>
    public virtual IEnumerable<StatValueSource> ListedStats => StatTables.Shown(durationTable);

    public float GetEffectDuration(int level) => durationTable.GetValue(level);

    public float GetTriggerChance(int effectsAmount) => triggerProbabilityToTargetsAmount.OrNull()?.GetValue(effectsAmount) ?? 0f;

    public void FillStatsContainer(List<StatValueSource> stats) => stats.AddRange(ListedStats);

    public void FillStatsValues(Dictionary<StatValueSource, float> values, int currentLevel) =>
        values.WriteValues(ListedStats, currentLevel);

    public void FillStatsNextValues(Dictionary<StatValueSource, float> values, int currentLevel) =>
        FillStatsValues(values, currentLevel + 1);
}

public enum EffectType
{
    ObjectBound,
    Area,
}
