namespace GameCore;

/// <summary>Throws a targetter from the caster towards the target.</summary>
public sealed class AbilityBehaviourProjectileDef : AbilityBehaviourDef
{
    /// <summary>Needs a rigid body, with gravity when the path is ballistic.</summary>
    public AbilityTargetter targetterPrefab = null!;

    public float launchForce = 20f;

    /// <summary>Above 0 the path is ballistic.</summary>
    public float trajectoryConvexity;

    public StatValueSource? maxTargetsAmountStat;
    public float maxTargetsAmountDefault = 1f;
    public StatValueSource? maxDistanceStat;
    public float maxDistanceDefault = 30f;

    public float GetMaxTargetsAmount(int level) => maxTargetsAmountStat.OrNull()?.GetValue(level) ?? maxTargetsAmountDefault;

    public float GetMaxDistance(int level) => maxDistanceStat.OrNull()?.GetValue(level) ?? maxDistanceDefault;

    public override AbilityBehaviour CreateBehaviourForAbility(Ability ability, int level) =>
        new AbilityBehaviourProjectile(this, ability, level);
}
