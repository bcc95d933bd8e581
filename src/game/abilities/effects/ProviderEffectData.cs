namespace GameCore;

/// <summary>Gives its holder a chance to hand on effects, or to cast an ability, when it hits or is hit.</summary>
public sealed class ProviderEffectData : BaseEffectData
{
    public List<BaseEffectData> effectsToProvide = [];

    /// <summary>Cast on the receiver's position, without a cast position.</summary>
    public Ability? abilityToSpawn;

    public ActionTrigger actionTrigger;
    public ActionTarget actionTarget;

    /// <summary>When providing on itself: an effect that the other party of the hit must hold.</summary>
    public ProviderEffectData? requiredOnAttacker;

    /// <summary>In percent.</summary>
    public StatValueSource baseTriggerProbability = null!;

    public List<StatusProbabilityModifier> probabilityModifiers = [];

    public enum ActionTrigger
    {
        OnAttack,
        OnDamageTaken,
    }

    public enum ActionTarget
    {
        ProvideOnSelf,
        ProvideOnTarget,
    }

    public IReadOnlyList<BaseEffectData> EffectsToProvide => effectsToProvide;

    public Ability? AbilityToSpawn => abilityToSpawn;

    public ActionTrigger TriggerType => actionTrigger;

    public ActionTarget TargetType => actionTarget;

    public ProviderEffectData? RequiredOnAttacker => requiredOnAttacker;

    public override IEnumerable<StatValueSource> ListedStats => base.ListedStats
        .Concat(StatTables.Shown(baseTriggerProbability))
        .Concat(effectsToProvide.SelectMany(effect => effect.ListedStats));

    public float GetBaseProbability(int level) => baseTriggerProbability.GetValue(level);

    public float GetModifierForStatus(EffectStatusDefinition status) =>
        probabilityModifiers.Find(modifier => modifier.effectStatus == status).additionalTriggerProbability;
}

/// <summary>Percentage points added to a provider's chance while the receiver has a status.</summary>
public struct StatusProbabilityModifier
{
    public EffectStatusDefinition effectStatus;
    public float additionalTriggerProbability;
}
