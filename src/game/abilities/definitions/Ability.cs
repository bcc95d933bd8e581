namespace GameCore;

/// <summary>Something that can be cast: a behaviour that finds targets, and the effects that it puts on them.</summary>
public sealed class Ability : Item
{
    public DynamicDescription abilityDescription;
    public AbilityBehaviourDef abilityBehaviourDef = null!;
    public List<BaseEffectData> artifactEffects = [];
    public List<VisualSoundAction> visualSoundActions = [];
    public bool shakeCamera;

    /// <summary>Casts from the level's default cast position, wherever the caster stands.</summary>
    public bool castInDefaultPosition;

    /// <summary>In seconds. An ability that only other abilities cast needs none of the three tables.</summary>
    public StatValueSource? cooldownTable;

    public StatValueSource? castRange;
    public StatValueSource? radiusTable;

    public DynamicDescription Description => abilityDescription;

    public AbilityBehaviourDef BehaviorDef => abilityBehaviourDef;

    public IReadOnlyList<BaseEffectData> ArtifactEffects => artifactEffects;

    public IReadOnlyList<VisualSoundAction> VisualSoundActions => visualSoundActions;

    public bool ShakeCamera => shakeCamera;

    public bool CastInDefaultPosition => castInDefaultPosition;

    public StatValueSource? RadiusTable => radiusTable;

    public StatValueSource? CooldownTable => cooldownTable;

    public float GetCurrentCastRange(int level) => castRange.OrNull()?.GetValue(level) ?? 0f;

    public float GetCurrentRadius(int level) => radiusTable.OrNull()?.GetValue(level) ?? 0f;

    public float GetCurrentCooldown(int level) => cooldownTable.OrNull()?.GetValue(level) ?? 0f;

    public float GetCurrentTotalDuration(int level) => abilityBehaviourDef.GetDuration(level);

    /// <summary>Writes the values that screens show: the effects' first, then the behaviour's, then the cooldown.</summary>
    public void FillAbilityAllStatsValues(Dictionary<StatValueSource, float> values, int level)
    {
        foreach (var effect in artifactEffects)
        {
            effect.FillStatsValues(values, level);
        }

        abilityBehaviourDef.FillStatsValues(values, level);
        values.WriteValues(StatTables.Shown(cooldownTable), level);
    }
}
