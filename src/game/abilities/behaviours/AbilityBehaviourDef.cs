namespace GameCore;

/// <summary>How an ability runs and finds its targets.</summary>
public abstract class AbilityBehaviourDef : DataAsset
{
    /// <summary>In seconds. Here and in the derived kinds a table, when set, replaces the default beside it.</summary>
    public StatValueSource? durationStat;

    public float durationDefault;

    /// <summary>Played at the cast by the zone, global and spectator kinds.</summary>
    public SoundEvent? sfxOnTriggerEvent;

    public SoundEvent? SfxEvent => sfxOnTriggerEvent;

    /// <summary>The effects of the ability that this one casts in turn.</summary>
    public virtual IReadOnlyList<BaseEffectData> NestedEffects => [];

    /// <summary>The behaviour's own tables that screens list.</summary>
    protected virtual IEnumerable<StatValueSource> ListedStats => StatTables.Shown(durationStat);

    public abstract AbilityBehaviour CreateBehaviourForAbility(Ability ability, int level);

    public float GetDuration(int level) => durationStat.OrNull()?.GetValue(level) ?? durationDefault;

    public void FillStatsContainer(List<StatValueSource> stats) => stats.AddRange(ListedStats);

    public virtual void FillStatsValues(Dictionary<StatValueSource, float> values, int level) =>
        values.WriteValues(ListedStats, level);

    public void FillStatsNextValues(Dictionary<StatValueSource, float> values, int level) => FillStatsValues(values, level + 1);
}
