namespace GameCore;

/// <summary>An ability that acts on whole clusters, and knows the places of the level that it concerns.</summary>
public class AbilityBehaviourGlobal : AbilityBehaviour
{
    private readonly AbilityBehaviourGlobalDef def;
    private readonly List<SceneObject> requiredTargets;
    private readonly HashSet<Team> targetTeams;
    private readonly HashSet<ContextClass> targetClasses;
    private List<SceneObject> cachedTargets = [];

    public AbilityBehaviourGlobal(AbilityBehaviourGlobalDef def, Ability ability, int level)
        : base(ability, level, def.GetDuration(level))
    {
        this.def = def;
        requiredTargets = [.. def.Requirements.SelectMany(needed => CheckRequirement(needed, activeOnly: false)).Distinct()];
        targetTeams = [def.Team, .. ability.ArtifactEffects.Select(effect => effect.TeamMask)];
        targetClasses = [.. ability.ArtifactEffects.Select(effect => effect.TargetClass).OfType<ContextClass>()];
    }

    /// <summary>The objects that meet a requirement; the active ones are built buildings and modules that are awake.</summary>
    public static IEnumerable<SceneObject> CheckRequirement(BehaviourRequirement requirement, bool activeOnly)
    {
        IEnumerable<Component> found = requirement.TargetType switch
        {
            TrailTargetType.Camp => GameplayContext.Laboratory.TroopsBuildings.Where(building =>
                requirement.TargetClasses.Count == 0 || requirement.TargetClasses.Contains(building.Unit.Class)),
            TrailTargetType.MilestoneModule => MilestoneModule.Instances.Where(module => !requirement.ShouldBeBarrack
                || module.GetComponentsInChildren<MilestoneContext>().Exists(part => part.isBarrack)),
            _ => Enumerable.Empty<Component>(),
        };
        return found.Select(component => component.SceneObject).Where(target => !activeOnly || IsUsable(target));
    }

    /// <summary>Also settles the targets that <see cref="GetActiveTrailTargets"/> gives.</summary>
    public bool CanBeActivated()
    {
        cachedTargets = requiredTargets.FindAll(IsUsable);
        return cachedTargets.Count > 0;
    }

    /// <summary>The messages of the requirements that are not met now.</summary>
    public List<string> CheckRequirementsOnUse() =>
    [
        .. def.Requirements
            .Where(requirement => !CheckRequirement(requirement, activeOnly: true).Any())
            .Select(requirement => requirement.RequirementNotMetMessage),
    ];

    public List<ArtifactTrailTarget> GetTrailTargets(IEnumerable<SceneObject> objects, bool includeHidden) =>
    [
        .. objects
            .Select(target => target.OrNull()?.GetComponentInChildren<ArtifactTrailTarget>(includeHidden))
            .OfType<ArtifactTrailTarget>()
            .Where(Concerns),
    ];

    public List<ArtifactTrailTarget> GetActiveTrailTargets() => GetTrailTargets(cachedTargets, includeHidden: false);

    /// <summary>Marks every trail target, hidden ones too, with an effect that is bound to this behaviour.</summary>
    public void SpawnParticleSystemsOnTargets(AbilityEffectParticleSystem? template)
    {
        // The bar calls this after the trails' flight; a behaviour that is over by then would never take the effects back.
        if (!template.IsAlive() || (IsFinished && template.destroyWithAbilityEffect))
        {
            return;
        }

        foreach (var target in GetTrailTargets(requiredTargets, includeHidden: true))
        {
            Pool.Spawn(template, target.Transform).Spawn(this);
        }
    }

    public sealed override void CastAbility(Vector3 castPosition, Vector3 target)
    {
        base.CastAbility(castPosition, target);
        var manager = GameplayContext.GlobalAbilitiesManager;
        ReachClusters(manager);
        def.SfxEvent.OrNull()?.Post(manager.SceneObject);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        IsFinished = TimeIsOver;
    }

    /// <summary>Hands the manager one master effect for each definition; they outlast the behaviour if they are longer.</summary>
    protected virtual void ReachClusters(GlobalAbilitiesManager manager)
    {
        foreach (var effect in Ability.ArtifactEffects)
        {
            if (BaseEffectMechanics.CreateMechanicsObject(effect) is { } master)
            {
                master.InitDuration(abilityLevel);
                master.RestoreFromLoad(elapsedTime);
                manager.AddGlobalEffect(master, out _);
            }
        }
    }

    private static bool IsUsable(SceneObject target) => target.IsAlive()
        && (target.GetComponent<MilestoneModule>() is { IsSuspended: false }
            || target.GetComponent<TroopsBuildingContext>() is { IsActive: true });

    private bool Concerns(ArtifactTrailTarget target) => target.TargetType == def.TrailType
        && targetTeams.Contains(target.TargetTeam)
        && (targetClasses.Count == 0 || (target.TargetClass is { } targetClass && targetClasses.Contains(targetClass)));
}
