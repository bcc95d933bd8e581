namespace GameCore;

/// <summary>Runs every ability that is cast in the level, and the effects that lie on whole clusters.</summary>
[ExecutionOrder(101)]
public sealed class GlobalAbilitiesManager : Component, ISceneSaveable
{
    /// <summary>Where abilities with <see cref="Ability.castInDefaultPosition"/> start.</summary>
    public Transform? defaultCastPosition;

    private readonly List<BaseEffectMechanics> globalEffects = [];
    private readonly List<AbilitySuitableCluster> abilitySuitableClusters = [];
    private readonly List<AbilityBehaviour> activeAbilities = [];
    private readonly List<AbilityBehaviour> abilitiesToAdd = [];
    private readonly List<ArtifactTrailTarget> trailTargets = [];
    private PersistentState persistentState = new();
    private bool spellsToRestore;

    public IReadOnlyList<AbilitySuitableCluster> SuitableClusters => abilitySuitableClusters;

    public IReadOnlyList<ArtifactTrailTarget> TrailTargets => trailTargets;

    private static IEnumerable<ArtifactItem> OwnedArtifacts =>
        GameContext.PlayerInventory.IsAlive() ? GameContext.PlayerInventory.Artifacts : [];

    /// <summary>Casts an ability that another one sets off. Nothing happens once the level is closing.</summary>
    public static void CastNested(Ability ability, int level, Vector3 targetPosition)
    {
        if (GameplayContext.GlobalAbilitiesManager.OrNull() is { IsActiveAndEnabled: true } manager)
        {
            manager.CastAbility(ability, level, Vector3.Zero, targetPosition);
        }
    }

    public AbilityBehaviour CastAbility(Ability ability, int level, Vector3 castPosition, Vector3 targetPosition)
    {
        var behaviour = ability.BehaviorDef.CreateBehaviourForAbility(ability, level);
        CastAbility(behaviour, castPosition, targetPosition);
        return behaviour;
    }

    /// <summary>Casts at once. The behaviour's updates begin with the manager's next one.</summary>
    public void CastAbility(AbilityBehaviour? behaviour, Vector3 castPosition, Vector3 targetPosition)
    {
        if (behaviour is null)
        {
            return;
        }

        if (behaviour.Ability.CastInDefaultPosition && defaultCastPosition.IsAlive())
        {
            castPosition = defaultCastPosition.Position;
        }

        behaviour.CastAbility(castPosition, targetPosition);
        abilitiesToAdd.Add(behaviour);
    }

    public bool HasActiveAbility(Ability ability) => activeAbilities.Exists(behaviour => behaviour.Ability == ability);

    /// <summary>Keeps a master effect running, and copies it onto every active cluster of its team.</summary>
    public void AddGlobalEffect(BaseEffectMechanics effect, out List<AbilitySuitableCluster> clusters)
    {
        globalEffects.Add(effect);
        clusters = abilitySuitableClusters.FindAll(
            cluster => cluster.IsActive && cluster.ClusterTeam == effect.Settings.TeamMask);
        foreach (var cluster in clusters)
        {
            cluster.ApplyEffect(effect);
        }
    }

    public void RegisterTrailTarget(ArtifactTrailTarget target) => trailTargets.Add(target);

    /// <summary>When the artifact was last cast in this level, or the earliest date if it never was.</summary>
    public DateTime GetArtifactAbilityTimestamp(string artifactId) =>
        persistentState.artifactAbilitiesStates.GetValueOrDefault(artifactId, DateTime.MinValue);

    public void RememberAbilityTimestamp(string artifactId) =>
        persistentState.artifactAbilitiesStates[artifactId] = TimeManager.Instance.TimeNow;

    public void OnSave(ISaveWritable save) => save.SetData(persistentState);

    public void OnLoad(ISaveReadable save) => persistentState = save.GetData<PersistentState>() ?? persistentState;

    public void OnGameLoaded() => spellsToRestore = true;

    protected override void OnCreate() =>
        abilitySuitableClusters.AddRange(Scenes.FindAll<AbilitySuitableCluster>(includeInactive: true));

    protected override void OnUpdate()
    {
        RestoreSpells();
        UpdateState();
    }

    protected override void OnDestroy()
    {
        BaseEffectMechanics.EndAll(globalEffects);
        activeAbilities.ForEach(behaviour => behaviour.OnRemove());
        activeAbilities.Clear();
        foreach (var artifact in OwnedArtifacts)
        {
            artifact.CleanUpCachedBehaviour();
        }
    }

    /// <summary>
    /// Takes up the spells that were running at the last close once the level is on show: behind the loading screen the level
    /// runs many times faster than the server's clock, and would use up their effects unseen.
    /// </summary>
    private void RestoreSpells()
    {
        if (!spellsToRestore || LoadingScreen.IsWarmUpAhead)
        {
            return;
        }

        spellsToRestore = false;
        foreach (var artifact in OwnedArtifacts)
        {
            artifact.RestoreAbilityState();
        }
    }

    private void UpdateState()
    {
        BaseEffectMechanics.UpdateAll(globalEffects);
        activeAbilities.AddRange(abilitiesToAdd);
        abilitiesToAdd.Clear();
        foreach (var behaviour in activeAbilities)
        {
            behaviour.OnUpdate();
            if (behaviour.IsFinished)
            {
                behaviour.OnRemove();
            }
        }

        activeAbilities.RemoveAll(static behaviour => behaviour.IsFinished);
    }

    public sealed class PersistentState
    {
        public Dictionary<string, DateTime> artifactAbilitiesStates = [];
    }
}
