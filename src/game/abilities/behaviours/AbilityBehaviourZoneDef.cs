namespace GameCore;

/// <summary>Places a targetter at the caster or at the target for the duration.</summary>
public sealed class AbilityBehaviourZoneDef : AbilityBehaviourDef
{
    public AbilityTargetter targetterPrefab = null!;
    public bool castOnTarget = true;
    public bool rotateToTarget = true;

    /// <summary>Throws the bodies of those who fall in the zone.</summary>
    public bool useForce;

    public float force;
    public StatValueSource? zoneRadiusStat;
    public float zoneRadiusDefault = 5f;

    /// <summary>A zone with a duration takes these back when it ends; in one without, they must end by themselves.</summary>
    public ParticleSystem?[] zoneVfxPrefabs = [];

    public float GetZoneRadius(int level) => zoneRadiusStat.OrNull()?.GetValue(level) ?? zoneRadiusDefault;

    public override AbilityBehaviour CreateBehaviourForAbility(Ability ability, int level) =>
        new AbilityBehaviourZone(this, ability, level);
}
