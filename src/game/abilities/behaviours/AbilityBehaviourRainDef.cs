namespace GameCore;

/// <summary>Casts another ability again and again around the cast position.</summary>
public sealed class AbilityBehaviourRainDef : AbilityBehaviourDef
{
    /// <summary>It gets no cast position, so it should be a zone that is cast on its target.</summary>
    public Ability abilityToCast = null!;

    public StatValueSource? castIntervalStat;

    /// <summary>In seconds. At 0 nothing is cast.</summary>
    public float castIntervalDefault;

    /// <summary>Without it there is one cast.</summary>
    public StatValueSource? castsAmountStat;

    public StatValueSource? castRadiusStat;
    public float castRadiusDefault;
    public ParticleSystem?[] vfxPrefabs = [];

    public override IReadOnlyList<BaseEffectData> NestedEffects => abilityToCast.ArtifactEffects;

    protected override IEnumerable<StatValueSource> ListedStats =>
        StatTables.Shown(castIntervalStat, castsAmountStat).Concat(base.ListedStats);

    public float GetCastInterval(int level) => castIntervalStat.OrNull()?.GetValue(level) ?? castIntervalDefault;

    public float GetCastRadius(int level) => castRadiusStat.OrNull()?.GetValue(level) ?? castRadiusDefault;

    public int GetCastsAmount(int level) => (int)(castsAmountStat.OrNull()?.GetValue(level) ?? 1f);

    public override AbilityBehaviour CreateBehaviourForAbility(Ability ability, int level) =>
        new AbilityBehaviourRain(this, ability, level);

    public override void FillStatsValues(Dictionary<StatValueSource, float> values, int level)
    {
        abilityToCast.FillAbilityAllStatsValues(values, level);
        base.FillStatsValues(values, level);
    }
}
