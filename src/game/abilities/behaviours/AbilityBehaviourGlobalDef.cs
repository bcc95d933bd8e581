namespace GameCore;

/// <summary>Puts the ability's effects on every active cluster of their team. Artifacts cast this kind.</summary>
public class AbilityBehaviourGlobalDef : AbilityBehaviourDef
{
    /// <summary>The ability can be cast while something that meets one of these is usable, so never without any.</summary>
    public List<BehaviourRequirement> requirements = [];

    /// <summary>The side whose trail targets count, and whose clusters a spectator serves.</summary>
    public Team team = null!;

    public TrailTargetType trailType;

    public IReadOnlyList<BehaviourRequirement> Requirements => requirements;

    public Team Team => team;

    public TrailTargetType TrailType => trailType;

    public override AbilityBehaviour CreateBehaviourForAbility(Ability ability, int level) =>
        new AbilityBehaviourGlobal(this, ability, level);
}
