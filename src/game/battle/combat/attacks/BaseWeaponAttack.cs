namespace GameCore;

/// <summary>
/// Chooses a target and strikes it in series. When animated it sets the trigger <see cref="animAttackTriggerId"/> and takes
/// every event of the clip as a hit, whose number picks the sound.
/// </summary>
[ExecutionOrder(-11)]
public abstract class BaseWeaponAttack : BaseAttack
{
    protected const float PrimaryOrder = 10000f;
    protected const float SpecialOrder = 1000f;

    /// <summary>How long to wait for a hit event that may never come.</summary>
    private const float DefaultAnimationLength = 3f;

    private const float AttackPoseUpdateInterval = 0.25f;

    /// <summary>How far inside its reach an attacker walks.</summary>
    private const float ApproachMargin = 0.5f;

    /// <summary>The gap that two attackers of one target leave between their bodies.</summary>
    private const float PlaceGap = 0.1f;

    /// <summary>The body of an attacker without a capsule.</summary>
    private const float DefaultBodyRadius = 0.4f;

    /// <summary>How many places to either side an attacker tries before it takes the crowded one.</summary>
    private const int PlacesToEachSide = 8;

    private const float ArrivalDistance = 0.2f;

    /// <summary>How long an attacker may walk to a place of its own before it strikes from where it is.</summary>
    private const float MakingRoomPatience = 3f;

    public StatData damageStatData;
    public StatData rangeStatData;

    /// <summary>Hits in a series.</summary>
    public StatData seriesLengthStatData;

    public StatData seriesCooldownStatData;
    public StatData hitsCooldownStatData;

    /// <summary>Every how many hits one is critical.</summary>
    public StatData criticalConditionStatData;

    /// <summary>The percentage that a critical hit adds.</summary>
    public StatData criticalMultiplierStatData;

    /// <summary>Every how many hits one heals the attacker.</summary>
    public StatData healthDrainConditionStatData;

    /// <summary>The percentage of the damage that is healed.</summary>
    public StatData healthDrainMultiplierStatData;

    public Vector3 areaCenter;
    public DamageAreaDirection areaDirection = DamageAreaDirection.YAxis;

    /// <summary>At 0, a hit reaches only its target.</summary>
    public float areaRadius;

    public float areaLength;
    public float targetUpdateInterval = 0.25f;

    /// <summary>Approach from up to <see cref="attackDirectionOffsetRange"/> degrees aside, so that a crowd fans out.</summary>
    public bool randomizeAttackDirection;

    public float attackDirectionOffsetRange = 15f;
    public bool isUnitsOnly;
    public bool shouldWaitForAnimationEvents = true;
    public string animAttackTriggerId = "Attack";
    public VfxDef? attackStartVfx;
    public VfxDef? healthDrainVfx;
    public VfxDef? criticalHitVfx;
    public SfxDef? attackStart;
    public SfxDef? attackStop;

    /// <summary>By the number of the clip's hit event.</summary>
    public SfxDef[] commonHits = [];

    public BaseEffectData? statusEffect;

    protected Stat rangeStat = null!;
    protected Vector3 targetHitPoint;
    protected float sqrDistanceToHitPoint;

    private Stat damageStat = null!;
    private Stat seriesLengthStat = null!;
    private Stat seriesCooldownStat = null!;
    private Stat hitCooldownStat = null!;
    private Stat criticalConditionStat = null!;
    private Stat criticalMultiplierStat = null!;
    private Stat healthDrainConditionStat = null!;
    private Stat healthDrainMultiplierStat = null!;
    private int animationAttackTriggerHash;
    private readonly AttackTargetProvider targetProvider;
    private HitsResolver hitsResolver = null!;
    private DamageBuilder damagePrototype = null!;
    private Attackable? currentTarget;
    private float attackPoseUpdateCooldown;

    /// <summary>
    /// Left of the walk to a free place, while the attacker's own spot is taken; a target in reach waits till then.
    /// </summary>
    private float makingRoomTimer;

    /// <summary>When the target last came within reach; an attacker that was there first keeps its spot.</summary>
    private float inReachSince = float.MaxValue;
    private Quaternion attackDirectionEulerOffset = Quaternion.Identity;
    private int totalHitsCounter;
    private int hitsInCurrentSeriesCounter;
    private float hitCooldown;

    /// <summary>Where the controller keeps a copy of what this attack shows it, and the copy's place there.</summary>
    private AttackCopy[]? copies;
    private int copySlot;

    /// <summary>The target provider is made with the attack, so that it lies beside it: both are read in every frame.</summary>
    protected BaseWeaponAttack() => targetProvider = new AttackTargetProvider(this, targetUpdateInterval, isUnitsOnly);

    public delegate void OnDamageDealtHandler(ContextComponent target);

    public event OnDamageDealtHandler? OnDamageDealtEvent;

    /// <summary>Where a melee impact's effect plays.</summary>
    public enum ImpactVfxPositioning
    {
        VfxDefined,
        OnTargetTransform,
        OnTargetHitPoint,
    }

    public override Attackable? CurrentTarget => currentTarget;
    public override bool HasValidTarget => TargetIsValid;
    public override bool HasValidTargetInRange => TargetIsInRange;
    public override bool IsInProgress => IsAnimationInProgress;
    public override Pose AttackPose => PoseToAttackFrom;
    public bool IsAnimationInProgress => AnimationEndTimer > 0f;
    public float DamageAmount => damageStat.Value;
    public BaseEffectData? StatusEffect => statusEffect;

    /// <summary>Reads with the attacker's own radius added; sets the stat's base value.</summary>
    public override float Range
    {
        get => CachedRange;
        set
        {
            rangeStat.OverrideBaseValue(value);
            if (IsStarted)
            {
                rangeStat.UpdateIfNeeded();
            }
        }
    }

    public float TimeBetweenHitsInSeries
    {
        get => hitCooldownStat.Value;
        set => hitCooldownStat.OverrideBaseValue(value);
    }

    public float TimeBetweenHitsInSeriesMultiplier
    {
        get => hitCooldownStat.BaseValueMultiplier;
        set => hitCooldownStat.SetBaseValueMultiplier(value);
    }

    public float DamageMultiplier
    {
        get => damageStat.BaseValueMultiplier;
        set => damageStat.SetBaseValueMultiplier(value);
    }

    protected bool IsReadyForSeries => SeriesCooldown <= 0f && !IsInProgress;

    /// <summary>Whether the attack has been started; read by its controller, from the copy.</summary>
    internal bool IsAttackingNow
    {
        get;
        private set => Publish(ref field, value);
    }

    // What the controller reads of a weapon, each held where every write tells its copy of the change. A weapon's
    // availability, whatever its kind, may depend only on these.
    private bool TargetIsValid
    {
        get;
        set => Publish(ref field, value);
    }

    private bool TargetIsInRange
    {
        get;
        set => Publish(ref field, value);
    }

    private Pose PoseToAttackFrom
    {
        get;
        set => Publish(ref field, value);
    } = Pose.Identity;

    private float CachedRange
    {
        get;
        set => Publish(ref field, value);
    }

    /// <summary>Only its sign is shown, and it runs down in every frame: the copy is written when the sign changes.</summary>
    private float SeriesCooldown
    {
        get;
        set
        {
            var wasOver = field <= 0f;
            field = value;
            if (wasOver != value <= 0f)
            {
                Publish();
            }
        }
    }

    private float AnimationEndTimer
    {
        get;
        set
        {
            var wasRunning = field > 0f;
            field = value;
            if (wasRunning != value > 0f)
            {
                Publish();
            }
        }
    }

    public override void StartAttacking() => SetAttacking(true, attackStart);

    public override void StopAttacking() => SetAttacking(false, attackStop);

    public override void OnAnimationEvent(AnimationEvent animationEvent)
    {
        AnimationEndTimer = animationEvent.ClipLength - animationEvent.Time;
        PerformAttack(animationEvent.Number);
    }

    public void PerformAttack(int hitId)
    {
        hitCooldown = hitCooldownStat.Value;
        totalHitsCounter++;
        if (++hitsInCurrentSeriesCounter >= seriesLengthStat.Value)
        {
            (hitsInCurrentSeriesCounter, SeriesCooldown) = (0, seriesCooldownStat.Value);
        }

        if (criticalConditionStat.CheckStatCondition(totalHitsCounter))
        {
            VfxEmittable.OrNull()?.SpawnVfx(criticalHitVfx);
        }

        PlayHitSound(hitId);
        PerformAttack(hitsResolver
            .SetOrder(totalHitsCounter)
            .SetInstigator(this)
            .SetCauser(Transform)
            .SetAreaOrigin(Transform)
            .SetAreaCenter(areaCenter)
            .SetAreaDirection(areaDirection)
            .SetAreaLength(areaLength)
            .SetAreaRadius(areaRadius)
            .SetStatusEffect(statusEffect));
    }

    public void SetTarget(Attackable? target)
    {
        if (target == currentTarget)
        {
            return;
        }

        currentTarget.OrNull()?.Attackers.Remove(this);
        currentTarget = target;
        currentTarget.OrNull()?.Attackers.Add(this);
        inReachSince = float.MaxValue;
        RefreshTargetState();
        (attackPoseUpdateCooldown, makingRoomTimer) = (0f, 0f);
        attackDirectionEulerOffset = Quaternion.Euler(0f, Rng.Range(-attackDirectionOffsetRange, attackDirectionOffsetRange), 0f);
    }

    public void OnDiscoveryRangeExtended(AIPerception perception, float oldRange, float newRange)
    {
        targetProvider.TargetUpdateCooldown = 0f;
        ChooseTarget();
    }

    public void OnDamageDealt(Damage damage)
    {
        // A projectile may land after its shooter has gone.
        if (!IsStarted)
        {
            return;
        }

        var victim = damage.hit.target!;
        if (IsDamageable && healthDrainConditionStat.CheckStatCondition(damage.hit.order))
        {
            Health.Heal(damage.amount * healthDrainMultiplierStat.Value * 0.01f);
            VfxEmittable.OrNull()?.SpawnVfx(healthDrainVfx);
        }

        if (damage.meta.isReflected && IsAttackable)
        {
            Attackable.TakeHit(new Hit
            {
                instigator = this,
                causer = victim.Transform,
                target = Attackable,
                forceOrigin = victim.Transform.Position,
                forceDirection = victim.Transform.Position.DirectionXZ(Transform.Position),
                force = damage.hit.force / 2f,
                damageBuilder = new DamageBuilder().SetBaseAmount(damage.meta.reflectedAmount),
            });
        }

        OnDamageDealtEvent?.Invoke(victim);
    }

    protected abstract void PerformAttack(HitsResolver resolver);

    /// <summary>The damage of the hit that is being performed.</summary>
    protected DamageBuilder PrepareDamage(bool reflectable) => damagePrototype
        .SetBaseAmount(damageStat.Value)
        .SetCriticalChance(criticalConditionStat.StatConditionToChance(totalHitsCounter), criticalMultiplierStat.Value)
        .SetReflectable(reflectable);

    protected override void OnCreate()
    {
        base.OnCreate();
        damageStat = OwnStat(damageStat, damageStatData);
        rangeStat = OwnStat(rangeStat, rangeStatData);
        seriesLengthStat = OwnStat(seriesLengthStat, seriesLengthStatData);
        seriesCooldownStat = OwnStat(seriesCooldownStat, seriesCooldownStatData);
        hitCooldownStat = OwnStat(hitCooldownStat, hitsCooldownStatData);
        criticalConditionStat = OwnStat(criticalConditionStat, criticalConditionStatData);
        criticalMultiplierStat = OwnStat(criticalMultiplierStat, criticalMultiplierStatData);
        healthDrainConditionStat = OwnStat(healthDrainConditionStat, healthDrainConditionStatData);
        healthDrainMultiplierStat = OwnStat(healthDrainMultiplierStat, healthDrainMultiplierStatData);

        // New in each life, because projectiles of the last one may still be using theirs.
        hitsResolver = new HitsResolver();
        damagePrototype = new DamageBuilder().SetBlockable(true).OnDamageDealt(OnDamageDealt);
        targetProvider.Renew(targetUpdateInterval, isUnitsOnly);
        animationAttackTriggerHash = Animator.Hash(animAttackTriggerId);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Perception.OrNull()?.OnDiscoveryRangeExtendedEvent += OnDiscoveryRangeExtended;
        CacheRange(rangeStat, 0f, rangeStat.Value);
        rangeStat.OnValueChanged += CacheRange;
    }

    protected override void OnUpdate()
    {
        if (IsSuspended || !IsStarted)
        {
            TargetIsValid = TargetIsInRange = false;
            return;
        }

        RefreshTargetState();
        if (IsAttackingNow && TargetIsInRange && IsReadyForSeries && hitCooldown <= 0f)
        {
            StartHit();
        }

        ChooseTarget();
        SeriesCooldown -= Time.Delta;
        hitCooldown -= Time.Delta;
        AnimationEndTimer -= Time.Delta;
    }

    protected override void OnSuspended(bool suspended) => SetTarget(null);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SetTarget(null);
        Perception.OrNull()?.OnDiscoveryRangeExtendedEvent -= OnDiscoveryRangeExtended;
        OnDamageDealtEvent = null;
        IsAttackingNow = TargetIsValid = TargetIsInRange = false;
        totalHitsCounter = hitsInCurrentSeriesCounter = 0;
        CachedRange = attackPoseUpdateCooldown = makingRoomTimer = hitCooldown = SeriesCooldown = AnimationEndTimer = 0f;
        inReachSince = float.MaxValue;
        (targetHitPoint, PoseToAttackFrom, attackDirectionEulerOffset) = (Vector3.Zero, Pose.Identity, Quaternion.Identity);
    }

    /// <summary>Writes this weapon's copy into a controller's, from now on, and says that it does.</summary>
    internal bool KeepCopyIn(AttackCopy[] held, int slot)
    {
        (copies, copySlot) = (held, slot);
        return true;
    }

    private void Publish<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Publish();
        }
    }

    private void Publish()
    {
        if (copies is not null)
        {
            copies[copySlot] = AttackCopy.Of(this, isKept: true);
        }
    }

    private void SetAttacking(bool attacking, SfxDef? sound)
    {
        if (attacking != IsAttackingNow)
        {
            IsAttackingNow = attacking;
            SfxEmittable.OrNull()?.OnAction(sound);
        }
    }

    private void CacheRange(Stat stat, float oldValue, float newValue) =>
        CachedRange = newValue + (CapsuleCollider.OrNull()?.Radius ?? 0f);

    private void StartHit()
    {
        VfxEmittable.OrNull()?.SpawnVfx(attackStartVfx);
        if (IsAnimable && shouldWaitForAnimationEvents)
        {
            Animable.SetTrigger(animationAttackTriggerHash, true);
            AnimationEndTimer = DefaultAnimationLength;
        }
        else
        {
            PerformAttack(0);
        }
    }

    private void PlayHitSound(int hitId)
    {
        if (hitId >= 0 && hitId < commonHits.Length)
        {
            SfxEmittable.OrNull()?.OnAction(commonHits[hitId]);
        }
        else if (IsSfxEmittable)
        {
            EngineLog.Warning($"Missing sound for hitId : {hitId}!", this);
        }
    }

    private void ChooseTarget()
    {
        // The hit just made may have killed the attacker, and a corpse must not hold one of a target's places.
        // The perception is read only when a choice is due, which is seldom.
        if (!IsSuspended
            && targetProvider.IsDue(currentTarget, TargetIsInRange)
            && targetProvider.TryChoose(currentTarget, TargetIsInRange, Perception.AvailableEnemiesSpan, out var better))
        {
            SetTarget(better);
        }
    }

    /// <summary>The target's state is set once, at the end, so that the copy is written only when it changes.</summary>
    private void RefreshTargetState()
    {
        if (currentTarget.OrNull() is not { IsValid: true } target
            || (statusEffect.IsAlive() && target.AbilitiesContainer.OrNull()?.IsAvailableForEffect(statusEffect) != true))
        {
            TargetIsValid = TargetIsInRange = false;
            inReachSince = float.MaxValue;
            return;
        }

        var position = Transform.Position;
        targetHitPoint = FindHitPoint(position, target);
        sqrDistanceToHitPoint = position.SqrDistanceXZ(targetHitPoint);
        var isInReach = sqrDistanceToHitPoint <= CachedRange * CachedRange;
        if (attackPoseUpdateCooldown <= 0f && !IsAnimationInProgress)
        {
            PoseToAttackFrom = FindAttackPose(position, target.Transform.Position, isInReach);
            attackPoseUpdateCooldown = AttackPoseUpdateInterval;
        }

        if (makingRoomTimer > 0f && position.SqrDistanceXZ(PoseToAttackFrom.Position) <= ArrivalDistance * ArrivalDistance)
        {
            makingRoomTimer = 0f;
        }

        (TargetIsValid, TargetIsInRange) = (true, isInReach && makingRoomTimer <= 0f);
        inReachSince = TargetIsInRange ? MathF.Min(inReachSince, Time.Now) : float.MaxValue;
        attackPoseUpdateCooldown -= Time.Delta;
        makingRoomTimer -= Time.Delta;
    }

    /// <param name="from">Where the attacker stands, or would stand.</param>
    private Vector3 FindHitPoint(Vector3 from, Attackable target)
    {
        var toTarget = from.DirectionXZ(target.Transform.Position);
        if (target.CapsuleCollider is { } capsule && toTarget.Length() > capsule.Radius)
        {
            return capsule.Bounds.Center - toTarget.Normalized * capsule.Radius;
        }

        var centre = Collider is { } own ? own.Bounds.Center + (from - Transform.Position) : from;
        return target.BoxCollider.OrNull()?.ClosestPoint(centre) ?? target.Collider.Bounds.Center;
    }

    /// <summary>
    /// In reach, the attacker strikes from where it stands; out of reach, it walks to a place at its reach from the target.
    /// Attackers that come along one lane would all pick the spot straight ahead and stand in each other, so one whose
    /// spot another attacker of the target has taken walks on to the nearest free place along the target's front.
    /// </summary>
    private Pose FindAttackPose(Vector3 position, Vector3 targetPosition, bool isInReach)
    {
        var direction = position.DirectionXZ(targetHitPoint);
        if (makingRoomTimer > 0f && IsFree(PoseToAttackFrom.Position))
        {
            return PoseToAttackFrom;
        }

        makingRoomTimer = 0f;
        var straight = isInReach ? position : Approach(position, targetHitPoint, targetPosition);
        if (!Navigation.TryFindNearest(straight, 1f, out var straightGround))
        {
            return new Pose(targetPosition, Quaternion.LookRotation(direction));
        }

        if (isInReach ? !IsCrowded(position) : IsFree(straight))
        {
            return new Pose(straightGround, Quaternion.LookRotation(direction));
        }

        var spacing = (BodyRadius(this) * 2f) + PlaceGap;
        for (var step = 0; step < PlacesToEachSide * 2; step++)
        {
            var side = ((step / 2) + 1) * (step % 2 == 0 ? spacing : -spacing);
            if (TryBeside(straight, direction, side) is { } beside
                && IsFree(beside.Position) && Navigation.TryFindNearest(beside.Position, 1f, out var ground))
            {
                makingRoomTimer = MakingRoomPatience;
                return beside with { Position = ground };
            }
        }

        return new Pose(straightGround, Quaternion.LookRotation(direction));
    }

    /// <summary>
    /// A place some way to the side of another along the target's front: around a round target, along a flat one.
    /// None once the way around a round one is used up.
    /// </summary>
    private Pose? TryBeside(Vector3 place, Vector3 direction, float side)
    {
        if (currentTarget!.CapsuleCollider is { } capsule)
        {
            var centre = capsule.Bounds.Center with { Y = place.Y };
            var arm = place - centre;
            var degrees = side / MathF.Max(arm.Length(), 0.1f) * (180f / MathF.PI);
            if (MathF.Abs(degrees) > 180f)
            {
                return null;
            }

            var turned = Quaternion.Euler(0f, degrees, 0f) * arm;
            return new Pose(centre + turned, Quaternion.LookRotation(-turned));
        }

        var from = place + (new Vector3(direction.Z, 0f, -direction.X).Normalized * side);
        var hitPoint = FindHitPoint(from, currentTarget);
        return new Pose(Approach(from, hitPoint, place), Quaternion.LookRotation(from.DirectionXZ(hitPoint)));
    }

    /// <summary>Where an attacker coming from a point stands to strike a hit point, just inside its reach.</summary>
    private Vector3 Approach(Vector3 from, Vector3 hitPoint, Vector3 targetPosition)
    {
        var way = from.DirectionXZ(hitPoint).Normalized;
        var approach = randomizeAttackDirection ? attackDirectionEulerOffset * way : way;
        return (hitPoint with { Y = targetPosition.Y }) - approach * (CachedRange - ApproachMargin);
    }

    private static float BodyRadius(BaseAttack attack) => attack.Context.CapsuleCollider.OrNull()?.Radius ?? DefaultBodyRadius;

    private bool IsFree(Vector3 place) => !IsTaken(place, byAnyone: true);

    /// <summary>Whether an attacker that was in reach first, or one on its way to a place, stands in this one's way.</summary>
    private bool IsCrowded(Vector3 position) => IsTaken(position, byAnyone: false);

    private bool IsTaken(Vector3 place, bool byAnyone)
    {
        var ownRadius = BodyRadius(this) + PlaceGap;
        foreach (var other in currentTarget!.Attackers)
        {
            var room = ownRadius + BodyRadius(other);
            if (other.Context != Context
                && other.AttackPose.Position.SqrDistanceXZ(place) < room * room
                && (byAnyone || other is not BaseWeaponAttack weapon
                    || weapon.makingRoomTimer > 0f || weapon.inReachSince <= inReachSince))
            {
                return true;
            }
        }

        return false;
    }
}
