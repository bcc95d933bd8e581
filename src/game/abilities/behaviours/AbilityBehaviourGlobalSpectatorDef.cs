namespace GameCore;

/// <summary>
/// Hangs a spectator over each stronghold cluster of a side, which casts another ability on those who fight there.
/// </summary>
public sealed class AbilityBehaviourGlobalSpectatorDef : AbilityBehaviourGlobalDef
{
    /// <summary>It gets no cast position, so it should be a zone that is cast on its target.</summary>
    public Ability abilityToCast = null!;

    /// <summary>Waits for sleeping clusters to wake, instead of ending when no cluster is active.</summary>
    public bool canTargetInactiveClusters;

    public SceneObject spectatorPrefab = null!;

    /// <summary>Flies over each target, which takes a second, before the cast.</summary>
    public bool spectatorFollowsTarget;

    /// <summary>From the middle of the cluster on the ground.</summary>
    public Vector3 spectatorOffset;

    /// <summary>How many targets one pass over a cluster picks.</summary>
    public int targetsAmount;

    public StatValueSource? castIntervalStat;
    public float castIntervalDefault;

    public override IReadOnlyList<BaseEffectData> NestedEffects => abilityToCast.ArtifactEffects;

    protected override IEnumerable<StatValueSource> ListedStats => base.ListedStats.Concat(StatTables.Shown(castIntervalStat));

    public float GetCastInterval(int level) => castIntervalStat.OrNull()?.GetValue(level) ?? castIntervalDefault;

    public override AbilityBehaviour CreateBehaviourForAbility(Ability ability, int level) =>
        new AbilityBehaviourGlobalSpectator(this, ability, level);

    public override void FillStatsValues(Dictionary<StatValueSource, float> values, int level)
    {
        base.FillStatsValues(values, level);
        abilityToCast.FillAbilityAllStatsValues(values, level);
    }
}
