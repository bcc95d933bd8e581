namespace GameCore;

/// <summary>Lays a railroad at the cast position and sends a targetter along it for the rest of the level.</summary>
public sealed class AbilityBehaviourRailDef : AbilityBehaviourDef
{
    public AbilityTargetter targetterPrefab = null!;
    public AbilityRailroad railRoadPrefab = null!;
    public StatValueSource? railTargetterSpeed;
    public float railTargetterSpeedDefault = 1f;

    /// <summary>The pause between two runs, in seconds.</summary>
    public StatValueSource? targetterRespawnDelay;

    public float GetTargetterSpeed(int level) => railTargetterSpeed.OrNull()?.GetValue(level) ?? railTargetterSpeedDefault;

    public float GetRespawnDelay(int level) => targetterRespawnDelay.OrNull()?.GetValue(level) ?? 0f;

    public override AbilityBehaviour CreateBehaviourForAbility(Ability ability, int level) =>
        new AbilityBehaviourRail(this, ability, level);
}
