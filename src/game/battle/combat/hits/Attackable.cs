namespace GameCore;

/// <summary>Makes an object a target: says whether it may be attacked, and turns hits into damage.</summary>
[ExecutionOrder(-5)]
public sealed class Attackable : ContextComponent
{
    /// <summary>Priorities and scores closer than this are equal.</summary>
    public const float PriorityTolerance = 0.001f;

    /// <summary>Within a stronghold module, only the living targets of the highest priority can be attacked.</summary>
    public float initialPriority = 100f;

    public bool isNumberOfAttackersLimited;
    public int maxNumberOfAttackers = 5;

    /// <summary>An attack that has this target in range looks for no better one.</summary>
    public bool lockAttackersOnThisTarget;

    /// <summary>Every how many hits one is blocked.</summary>
    public StatData blockConditionStatData;

    public StatData blockMultiplierStatData;

    /// <summary>Every how many hits one is reflected.</summary>
    public StatData reflectionConditionStatData;

    public StatData reflectionMultiplierStatData;
    public VfxDef? hitBlockedVfx;
    public VfxDef? hitReceivedVfx;
    public VfxDef? hitReflectedVfx;

    private int totalHitsReceived;
    private Stat blockConditionStat = null!;
    private Stat blockMultiplierStat = null!;
    private Stat reflectionConditionStat = null!;
    private Stat reflectionMultiplierStat = null!;

    public delegate void OnHitTakenHandler(ContextComponent instigator);

    public event OnHitTakenHandler? OnHitTakenEvent;

    public event Action<bool>? ValidityChanged;

    /// <summary>As of this frame's update; <see cref="GetValidity"/> gives the answer of the moment.</summary>
    public bool IsValid { get; private set; }

    public float Priority => initialPriority;
    public bool LockAttackersOnThisTarget => lockAttackersOnThisTarget;

    /// <summary>The attacks that hold this target. They add and remove themselves.</summary>
    public List<BaseAttack> Attackers { get; } = [];

    /// <summary>The perceptions that list this as an enemy, once for each entry. They add and remove themselves.</summary>
    internal List<AIPerception> Perceivers { get; } = [];

    [NotCloned]
    public MilestoneModule? Module
    {
        get;
        set
        {
            field = value;
            IsIdle = false;
        }
    }

    [NotCloned]
    public Hit? LastHitInfo { get; set; }

    public bool CanBeAttackedBy(BaseAttack? attack) =>
        attack.IsAlive()
        && IsValid
        && (!isNumberOfAttackersLimited || Attackers.Count < maxNumberOfAttackers || Attackers.Contains(attack));

    public void TakeHit(Hit hit)
    {
        var count = ++totalHitsReceived;
        var damage = hit.damageBuilder
            .SetBlockChance(blockConditionStat.StatConditionToChance(count), blockMultiplierStat.Value)
            .SetReflectionChance(
                reflectionConditionStat.StatConditionToChance(count), reflectionMultiplierStat.Value, Health.MaxValue)
            .SetHit(hit)
            .Build();
        ShowHit(damage);
        if (damage.amount > 0f)
        {
            Health.TakeDamage(damage.amount);
            hit.damageBuilder.OnDamageDealtCallback?.Invoke(damage);
            OnHitTakenEvent?.Invoke(hit.instigator!);
        }

        if (hit.statusEffect is { } effect && IsAbilitiesTargetable && AbilitiesContainer.IsAvailableForEffect(effect))
        {
            AbilitiesContainer.ApplyEffect(effect, IsUpgradable ? Upgradable.CurrentLevel : 1, 0f, Vector3.Zero);
        }

        LastHitInfo = hit;
    }

    public bool GetValidity() => !Health.IsDead && (!Module.IsAlive() || (!Module.IsSuspended && !IsShieldedIn(Module)));

    public void UpdateValidity()
    {
        var isValid = !IsSuspended && GetValidity();
        if (isValid != IsValid)
        {
            IsValid = isValid;
            ValidityChanged?.Invoke(isValid);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        blockConditionStat = OwnStat(blockConditionStat, blockConditionStatData);
        blockMultiplierStat = OwnStat(blockMultiplierStat, blockMultiplierStatData);
        reflectionConditionStat = OwnStat(reflectionConditionStat, reflectionConditionStatData);
        reflectionMultiplierStat = OwnStat(reflectionMultiplierStat, reflectionMultiplierStatData);
        Module = GetComponentInParent<MilestoneModule>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        IsIdle = false;
        Health.OnDied.AddListener(OnDied);
    }

    protected override void OnUpdate()
    {
        if (IsStarted)
        {
            UpdateValidity();

            // A soldier's validity changes only with its death, which updates it at once, and with its suspension, which
            // wakes this up. A stronghold's parts shield one another, and a saved health can come back from a load.
            IsIdle = !Module.IsAlive() && Health is GameCore.Health and not SaveableHealth;
        }
    }

    protected override void OnSuspended(bool suspended) => IsIdle = false;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Attackers.Clear();
        Perceivers.Clear();
        Health.OrNull()?.OnDied.RemoveListener(OnDied);
        Collider.OrNull()?.Enabled = true;
        (IsValid, totalHitsReceived, OnHitTakenEvent, LastHitInfo) = (false, 0, null, null);
    }

    private bool IsShieldedIn(MilestoneModule module)
    {
        var parts = module.AttackableChildren;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].initialPriority - initialPriority > PriorityTolerance && !parts[i].Health.IsDead)
            {
                return true;
            }
        }

        return false;
    }

    private void ShowHit(in Damage damage)
    {
        if (damage.meta.isBlocked)
        {
            VfxEmittable.OrNull()?.SpawnVfx(hitBlockedVfx);
        }
        else
        {
            var effect = damage.meta.isReflected ? hitReflectedVfx : hitReceivedVfx;
            VfxEmittable.OrNull()?.SpawnVfx(effect, Quaternion.LookRotation(damage.hit.forceDirection));
        }
    }

    private void OnDied()
    {
        Collider.Enabled = false;
        Health.OnDied.RemoveListener(OnDied);
        UpdateValidity();
        foreach (var perceiver in Perceivers)
        {
            perceiver.DropDeadEnemy(this);
        }

        Perceivers.Clear();
    }
}
