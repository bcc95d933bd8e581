/*
 * Casts a commander's ability, or a default one, as one of the attacks that AttackController
 * chooses between. SetupAbility derives the cooldown, range and target filters from the ability.
 * OnUpdate then looks for a target about once a second and publishes the flags that the controller
 * reads before it calls StartAttacking. CastAbility only starts the animation, and the ability
 * itself is released in OnAnimationEvent, when the controller passes on the matching event. The
 * cast counts as running until its own timer ends, and the target is held meanwhile.
 */
namespace GameCore;

/// <summary>
/// Lets a commander cast its ability by itself. Sets the trigger <see cref="animCastTriggerId"/> and releases the cast on
/// the animation event <see cref="animCastEventId"/>.
/// </summary>
public sealed class AbilityAttack : BaseAttack
{
    /// <summary>
    /// Seconds for which a cast counts as running; this timer ends it, not the animation event.
    /// </summary>
    private const float CastDuration = 6.5f;
    private const float UpdateTargetInterval = 1f;
    private const float CrowdRadius = 7f;
    private const float CrowdShare = 0.5f;

    /// <summary>
    /// Shared by all instances, because the crowd test uses just the number of hits and never reads
    /// the colliders.
    /// </summary>
    private static readonly Collider[] CollidersBuffer = new Collider[256];

    /// <summary>Used when no commander has set one up.</summary>
    public Ability? defaultAbility;

    public int defaultAbilityLevel = 1;
    public bool usePrimaryTarget;

    /// <summary>The ability starts at the target instead of the caster.</summary>
    public bool castOnTarget;

    public VfxDef? attackStartVfx;
    public SfxDef? castSfx;
    public string animCastTriggerId = "AbilityActivation";
    public string animCastEventId = "CastAbility";

    private int animCastTriggerIdHash;
    private CommanderItem? currentCommanderItem;
    private int abilityLevel = 1;
    private bool isAttacking;
    private Attackable? currentTarget;
    private Team? targetTeam;
    private AIDiscoveryMask targetDiscoveryMask;
    private ContextClass? targetClass;
    private float updateTargetCooldown;
    private float castCooldown;
    private float castCooldownInterval = 1f;
    private bool isCastInProgress;
    private float castInProgressElapsed;
    private bool hasValidTarget;
    private bool hasValidTargetInRange;
    /// <summary>
    /// Where the target stood when the cast began, for an event that comes after the target has
    /// become invalid.
    /// </summary>
    private Vector3 targetCastPosition;

    public Ability? ActiveAbility { get; private set; }
    public bool AbilityAllowedToUse { get; set; } = true;

    [NotCloned]
    public override float Range { get; set; }

    /// <summary>
    /// Below the weapons' SpecialOrder (1000) and PrimaryOrder (10000), so the controller's
    /// ascending sort puts the ability ahead of attacks with those orders.
    /// </summary>
    public override float AttackOrder => 0f;

    /// <summary>A forbidden ability steps aside, or its stale target would keep the weapons from being chosen.</summary>
    public override bool IsAttackAvailable => (castCooldown <= 0f && AbilityAllowedToUse) || isCastInProgress;

    public override bool IsInProgress => isCastInProgress;
    public override Attackable? CurrentTarget => currentTarget;
    public override bool HasValidTarget => hasValidTarget;
    public override bool HasValidTargetInRange => hasValidTargetInRange;
    /// <summary>
    /// Leaves out the cooldown, which UpdateCasting checks separately.
    /// </summary>
    public bool CanCastAbility => !isCastInProgress && IsTargetValid && AbilityAllowedToUse;

    /// <summary>From 0 right after a cast to 1 when ready.</summary>
    public float CooldownProgress => castCooldownInterval > 0f ? 1f - MathF.Max(castCooldown, 0f) / castCooldownInterval : 1f;

    /// <summary>
    /// The position is the target's own, not a place at the edge of the range; the controller's
    /// in-range flag is what tells the AI to stop walking.
    /// </summary>
    public override Pose AttackPose => currentTarget.IsAlive() && !currentTarget.Health.IsDead
        ? new Pose(
            currentTarget.Transform.Position,
            Quaternion.LookRotation(Transform.Position.DirectionXZ(currentTarget.Transform.Position)))
        : Pose.Of(Transform);

    private bool IsTargetValid => currentTarget.OrNull() is { IsValid: true };
    private bool HelpsAllies => targetTeam == Context.Team;

    /// <summary>Carries on the cooldown of the commander's last cast.</summary>
    public void SetupAbility(CommanderItem? commander)
    {
        if (commander?.ItemData.ActiveAbility is not { } active)
        {
            return;
        }

        currentCommanderItem = commander;
        if (commander.ActiveAbilityLevel <= 0 || !active.Ability.IsAlive())
        {
            return;
        }

        SetupAbility(active.Ability, commander.ActiveAbilityLevel);
        // A default timestamp means that no cast is recorded. With an interval of 20 seconds, a
        // cast 5 seconds ago leaves 15 to wait, and one 30 seconds ago gives -10, which counts as
        // ready.
        if (commander.LastAbilityTimestamp != default)
        {
            castCooldown =
                castCooldownInterval - (float)(TimeManager.Instance.TimeNow - commander.LastAbilityTimestamp).TotalSeconds;
        }
    }

    public void SetupAbility(Ability? ability, int level)
    {
        if (!ability.IsAlive())
        {
            return;
        }

        (ActiveAbility, abilityLevel) = (ability, level);
        castCooldownInterval = ability.GetCurrentCooldown(level);
        // The caster's radius is added because DistanceTo measures from the caster's centre.
        Range = ability.GetCurrentCastRange(level) + (CapsuleCollider.OrNull()?.Radius ?? 0f);
        // The first effect alone decides the team and class to aim at, while the discovery masks
        // of all effects are combined. Without effects the team is null and the mask is empty.
        List<BaseEffectData> effects = [.. ability.artifactEffects, .. ability.BehaviorDef.NestedEffects];
        targetTeam = effects.FirstOrDefault().OrNull()?.teamMask;
        targetClass = effects.FirstOrDefault().OrNull()?.targetClass;
        targetDiscoveryMask = effects.Aggregate(default(AIDiscoveryMask), (mask, effect) => mask | effect.targetDiscoveryMask);
        Perception.IncludeAllies = HelpsAllies;
    }

    /// <summary>
    /// Only arms the attack; UpdateCasting makes the cast once the cooldown and target allow it.
    /// </summary>
    public override void StartAttacking() => isAttacking = true;

    public override void StopAttacking() => isAttacking = false;

    /// <summary>
    /// Needs a current target, so check CanCastAbility first. It does not start the cooldown, which
    /// UpdateCasting sets right after the call.
    /// </summary>
    public void CastAbility()
    {
        isCastInProgress = true;
        targetCastPosition = currentTarget!.Transform.Position;
        Animable.OrNull()?.SetTrigger(animCastTriggerIdHash, true);
        currentCommanderItem?.LastAbilityTimestamp = TimeManager.Instance.TimeNow;
    }

    public override void OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Text != animCastEventId || !isCastInProgress)
        {
            return;
        }

        // Follows a target that has moved since the trigger, and falls back on the remembered
        // position if it is no longer valid.
        var to = IsTargetValid ? currentTarget!.Transform.Position : targetCastPosition;
        var from = castOnTarget ? to : Transform.Position;
        var behaviour = GameplayContext.GlobalAbilitiesManager.CastAbility(ActiveAbility!, abilityLevel, from, to);
        VfxEmittable.OrNull()?.SpawnVfx(attackStartVfx, Quaternion.LookRotation(to - from));
        if (IsSfxEmittable && behaviour?.Targetter.OrNull() is { } targetter)
        {
            targetter.PlaySfxEvent(SfxEmittable.GetEvent(castSfx), GetComponent<SoundSwitch>());
        }
        else
        {
            SfxEmittable.OrNull()?.OnAction(castSfx);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        animCastTriggerIdHash = Animator.Hash(animCastTriggerId);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // An ability set up before the start takes precedence over the default.
        if (!ActiveAbility.IsAlive())
        {
            SetupAbility(defaultAbility, defaultAbilityLevel);
        }
    }

    protected override void OnUpdate()
    {
        // Suspension freezes the cooldowns and a running cast as well.
        if (!ActiveAbility.IsAlive() || IsSuspended)
        {
            return;
        }

        if (AbilityAllowedToUse)
        {
            UpdateCasting();
        }

        // A cast runs out even while casting is forbidden: the controller holds on to it until it does.
        if (isCastInProgress)
        {
            castInProgressElapsed += Time.Delta;
            if (castInProgressElapsed > CastDuration)
            {
                (isCastInProgress, castInProgressElapsed) = (false, 0f);
            }
        }
        else if (AbilityAllowedToUse)
        {
            hasValidTarget = IsTargetValid;
            // Validity comes first, as it guarantees that there is a target to measure.
            hasValidTargetInRange = hasValidTarget && DistanceTo(currentTarget!) <= Range;
        }
    }

    /// <summary>
    /// Clears the state for another life of the object. ActiveAbility in particular must go, or
    /// OnStart would keep it instead of setting up the default.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        (currentCommanderItem, ActiveAbility, currentTarget, targetTeam, targetClass) = (null, null, null, null, null);
        (targetDiscoveryMask, abilityLevel, castCooldownInterval, AbilityAllowedToUse) = (default, 1, 1f, true);
        isAttacking = isCastInProgress = hasValidTarget = hasValidTargetInRange = false;
        Range = updateTargetCooldown = castCooldown = castInProgressElapsed = 0f;
    }

    private void UpdateCasting()
    {
        // No new choice during a cast, so that the event still finds the target the cast was begun
        // for.
        if (!isCastInProgress && updateTargetCooldown <= 0f)
        {
            currentTarget = HelpsAllies ? ChooseAlly() : usePrimaryTarget ? ChoosePrimaryTarget() : ChooseEnemy();
            updateTargetCooldown = UpdateTargetInterval;
        }

        updateTargetCooldown -= Time.Delta;
        if (isAttacking && castCooldown <= 0f && CanCastAbility)
        {
            CastAbility();
            // Counted from the start of the cast: an interval of 20 seconds leaves about 13.5
            // after the 6.5 of the cast.
            castCooldown = castCooldownInterval;
        }

        castCooldown -= Time.Delta;
    }

    /// <summary>The ally with the most attackers, and among equals the weakest.</summary>
    private Attackable? ChooseAlly()
    {
        if (Perception.AvailableAlliesCount == 0)
        {
            return null;
        }

        // The present target is the one to beat, which keeps the choice from flipping between
        // equals. Three attackers at 40% health beat three at 60%, but lose to four at 90%.
        var best = currentTarget.OrNull();
        var (mostAttackers, lowestHealth) = (best.OrNull()?.Attackers.Count ?? 0,
            best.OrNull()?.Health.CurrentValuePercent ?? 1f);
        for (var i = 0; i < Perception.AvailableAllies.Count; i++)
        {
            // Only allies under attack qualify. The class filter applies when the effect names a
            // class, and lets allies without stats through.
            if (Perception.AvailableAllies[i].OrNull()
                is { IsValid: true, IsAbilitiesTargetable: true, Attackers.Count: > 0 } ally
                && (!targetClass.IsAlive() || !ally.HasStats || targetClass.Equals(ally.Context.Class))
                && DistanceTo(ally) <= Range)
            {
                var (attackers, health) = (ally.Attackers.Count, ally.Health.CurrentValuePercent);
                if (attackers > mostAttackers || (attackers == mostAttackers && health < lowestHealth))
                {
                    (best, mostAttackers, lowestHealth) = (ally, attackers, health);
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Range is not checked here; OnUpdate measures it for the in-range flag.
    /// </summary>
    private Attackable? ChoosePrimaryTarget() =>
        Attack.OrNull()?.CurrentTarget.OrNull() is { } target && IsOfWantedKind(target) ? target : null;

    /// <summary>The enemy of the highest priority, among equals the nearest, provided that it stands in a crowd.</summary>
    private Attackable? ChooseEnemy()
    {
        if (Perception.AvailableEnemiesCount == 0)
        {
            return null;
        }

        // A fallen favourite would outbid every living enemy behind it, for good.
        var best = IsTargetValid ? currentTarget : null;
        // Without a target to keep, the infinities let the first suitable enemy win.
        var (nearest, highest) =
            best.IsAlive() ? (DistanceTo(best), best.Priority) : (float.PositiveInfinity, float.NegativeInfinity);
        for (var i = 0; i < Perception.AvailableEnemies.Count; i++)
        {
            // A nearer enemy may win with a slightly lower priority, as long as the gap stays
            // under the tolerance; its own priority then becomes the one to beat.
            if (Perception.AvailableEnemies[i].OrNull() is { IsValid: true } enemy
                && IsOfWantedKind(enemy)
                && DistanceTo(enemy) is var distance
                && distance <= Range
                && (enemy.Priority > highest || (distance < nearest && highest - enemy.Priority < Attackable.PriorityTolerance)))
            {
                (best, nearest, highest) = (enemy, distance, enemy.Priority);
            }
        }

        // Only the winner is tested for a crowd; if it fails, there is no target until the next
        // choice.
        return best.IsAlive() && StandsInCrowd(best) ? best : null;
    }

    /// <summary>
    /// Compares the team's colliders around the enemy with half the enemies in sight. With 10 in
    /// sight it takes at least 6, as 5 is not more than 5; with one, a single collider is enough.
    /// </summary>
    private bool StandsInCrowd(Attackable enemy) =>
        targetTeam.IsAlive()
        && Physics.OverlapSphere(enemy.Transform.Position, CrowdRadius, CollidersBuffer, targetTeam.PhysicsMask)
            > Perception.AvailableEnemies.Count * CrowdShare;

    /// <summary>
    /// One shared bit is enough, and an empty wanted mask matches nothing.
    /// </summary>
    private bool IsOfWantedKind(Attackable target) =>
        target.IsDiscoverable && (target.Discoverable.DiscoveryMask & targetDiscoveryMask) != 0;

    private float DistanceTo(Attackable target) => Transform.Position.DistanceXZ(target.Transform.Position);
}
