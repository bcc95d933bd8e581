/*
 * Chooses its clusters once, at the cast, and serves them from OnUpdate until the time is over or,
 * unless sleeping clusters may be waited for, none of them is active. Each active cluster has its
 * own cooldown; when that runs out, RunCastPass picks targets and either casts on them at once or
 * queues a SpectatorOperation for AdvanceSpectators to fly. One dictionary ties a cluster to its
 * spectator and another ties the spectator to its queue, so PlaceSpectator and RemoveSpectator
 * must keep the two in step.
 */
namespace GameCore;

/// <summary>Watches over stronghold clusters and, at an interval, casts its nested ability on random fighters of each.</summary>
public sealed class AbilityBehaviourGlobalSpectator(AbilityBehaviourGlobalSpectatorDef def, Ability ability, int level)
    : AbilityBehaviourGlobal(def, ability, level)
{
    private const int SuitableTargetsBufferSize = 64;
    private const float RetrySeconds = 3f;
    private const float FlightSeconds = 1f;

    private readonly float castInterval = def.GetCastInterval(level);
    private readonly List<Context> suitableTargetsBuffer = new(SuitableTargetsBufferSize);
    private readonly List<AbilitySuitableCluster> targetClusters = [];
    private readonly Dictionary<AbilitySuitableCluster, float> cooldownByCluster = [];
    private readonly Dictionary<AbilitySuitableCluster, SceneObject> spectatorByCluster = [];
    private readonly Dictionary<SceneObject, Queue<SpectatorOperation>> operationsBySpectator = [];

    public override void OnUpdate()
    {
        base.OnUpdate();
        var anyActive = false;
        foreach (var cluster in targetClusters)
        {
            if (!cluster.IsActive)
            {
                // The cooldown entry is kept, so a cluster that wakes again gets a new spectator
                // but goes on with the rest of its old wait.
                RemoveSpectator(cluster);
                continue;
            }

            anyActive = true;
            var spectator = spectatorByCluster.GetValueOrDefault(cluster).OrNull() ?? PlaceSpectator(cluster);
            var cooldown = cooldownByCluster.GetValueOrDefault(cluster);
            // A missing entry reads as 0, so a cluster's first pass comes on its first active
            // update. With an interval of 5 and a step of 0.02 the pass stores 4.98, and the next
            // one runs once that has dropped to 0 or below.
            cooldownByCluster[cluster] = (cooldown > 0f ? cooldown : RunCastPass(cluster, spectator)) - Time.Delta;
        }

        AdvanceSpectators();
        // The base call has just set IsFinished from the time, so this may only add a reason to
        // end, not clear one.
        IsFinished |= !anyActive && !def.canTargetInactiveClusters;
    }

    public override void OnRemove()
    {
        targetClusters.ForEach(RemoveSpectator);
        base.OnRemove();
    }

    /// <summary>
    /// Does not call the base version, so the ability's own effects are not handed to the manager.
    /// It runs once, from CastAbility, so a cluster that becomes suitable later is not served.
    /// </summary>
    protected override void ReachClusters(GlobalAbilitiesManager manager) =>
        targetClusters.AddRange(manager.SuitableClusters.Where(cluster =>
            (cluster.IsActive || def.canTargetInactiveClusters)
            && cluster.ClusterTeam == def.Team
            && cluster.GetComponentInChildren<MilestoneContext>().IsAlive()));

    private SceneObject PlaceSpectator(AbilitySuitableCluster cluster)
    {
        var spectator = def.spectatorPrefab.Clone(cluster.Center + def.spectatorOffset, Quaternion.Identity);
        operationsBySpectator[spectator] = [];
        return spectatorByCluster[cluster] = spectator;
    }

    private void RemoveSpectator(AbilitySuitableCluster cluster)
    {
        if (spectatorByCluster.Remove(cluster, out var spectator))
        {
            Tweens.Rewind(spectator.Transform);
            // If the queue stayed, AdvanceSpectators would go on using a destroyed object. Targets
            // still waiting in it are dropped.
            operationsBySpectator.Remove(spectator);
            spectator.Destroy();
        }
    }

    /// <returns>The seconds until the next pass.</returns>
    private float RunCastPass(AbilitySuitableCluster cluster, SceneObject spectator)
    {
        suitableTargetsBuffer.Clear();
        // Child containers go first, so in a crowd they take the buffer's places before the
        // registered units do.
        CollectTargets(cluster.ChildContainers);
        CollectTargets(cluster.RegisteredUnits);
        if (suitableTargetsBuffer.Count == 0)
        {
            return RetrySeconds;
        }

        // With 3 wanted and 2 found, 2 are picked. The buffer holds each target once and a pick is
        // taken out of it, so one pass cannot choose the same target twice.
        for (var picks = Math.Min(def.targetsAmount, suitableTargetsBuffer.Count); picks > 0; picks--)
        {
            var target = suitableTargetsBuffer[Rng.Range(0, suitableTargetsBuffer.Count)];
            suitableTargetsBuffer.Remove(target);
            if (def.spectatorFollowsTarget)
            {
                operationsBySpectator[spectator].Enqueue(new SpectatorOperation(target));
            }
            else
            {
                CastNestedAbility(target.Transform.Position);
            }
        }

        return castInterval;
    }

    private void CollectTargets(IEnumerable<AbilitiesContainer> candidates)
    {
        foreach (var candidate in candidates)
        {
            if (suitableTargetsBuffer.Count == SuitableTargetsBufferSize)
            {
                return;
            }

            if (IsInTheFight(candidate) && !suitableTargetsBuffer.Contains(candidate.Target))
            {
                suitableTargetsBuffer.Add(candidate.Target);
            }
        }
    }

    /// <summary>
    /// A milestone only has to be awake, while any other target must have an attack controller that
    /// holds a valid target, so idle units are passed over.
    /// </summary>
    private bool IsInTheFight(AbilitiesContainer container) => container.IsAlive()
        && container.Target.OrNull() is { Attackable.IsValid: true, Health.IsDead: false } target
        && container.CanAbilityBeApplied(def.abilityToCast)
        && (target is MilestoneContext ? !target.IsSuspended : target.AttackController is { HasValidTarget: true });

    /// <summary>
    /// Looks only at the head of each queue. One update starts the flight, later ones wait, and the
    /// one that finds it completed removes it, so the next flight starts an update after that.
    /// </summary>
    private void AdvanceSpectators()
    {
        foreach (var (spectator, operations) in operationsBySpectator)
        {
            if (!operations.TryPeek(out var operation))
            {
                continue;
            }

            if (operation.IsReady)
            {
                FlyOver(spectator.Transform, operation);
            }
            else if (operation.IsCompleted)
            {
                operations.Dequeue();
            }
        }
    }

    private void FlyOver(Transform spectator, SpectatorOperation operation)
    {
        // Must come before the next update, which would otherwise find the operation still ready
        // and launch a second flight.
        operation.Start();
        // The flight heads for where the target stands now, at the spectator's own height. The
        // cast reads the position again on arrival, so it follows a target that has moved
        // meanwhile.
        spectator.MoveTo(operation.TargetPosition with { Y = spectator.Position.Y }, FlightSeconds).OnEnd(() =>
        {
            CastNestedAbility(operation.TargetPosition);
            operation.Complete();
        });
    }

    private void CastNestedAbility(Vector3 point) => GlobalAbilitiesManager.CastNested(def.abilityToCast, abilityLevel, point);

    /// <summary>One target that a spectator is to fly over and cast on.</summary>
    private sealed class SpectatorOperation(Context targetContext)
    {
        /// <summary>
        /// Taken when the target is picked, which may be several flights before its turn comes.
        /// </summary>
        private readonly Vector3 initialTargetPosition = targetContext.Transform.Position;
        private State state;

        /// <summary>
        /// Ready has to stay first, because a new operation relies on its state starting at the
        /// enum's zero value.
        /// </summary>
        private enum State
        {
            Ready,
            InProgress,
            Competed,
        }

        /// <summary>A unit that is back in the pool lies elsewhere, so it counts as gone.</summary>
        public Vector3 TargetPosition => targetContext.IsAlive() && targetContext.SceneObject.ActiveInHierarchy
            ? targetContext.Transform.Position
            : initialTargetPosition;

        public bool IsReady => state == State.Ready;

        public bool IsCompleted => state == State.Competed;

        public void Start() => state = State.InProgress;

        public void Complete() => state = State.Competed;
    }
}
