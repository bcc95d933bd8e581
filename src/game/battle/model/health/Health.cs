namespace GameCore;

/// <summary>Health with a stat as its maximum and a short immunity after spawning.</summary>
[ExecutionOrder(Order)]
public class Health : BaseHealth
{
    protected const int Order = -19;

    /// <summary>What keeps an object alive until its maximum is known, or when that shrinks.</summary>
    private const float LastBreath = 1f;

    public StatData maxHealthStatData;
    public float spawnImmunityTime;

    protected float currentHealth = LastBreath;
    private Stat maxHealthStat = null!;
    /// <summary>In game time. A deadline rather than a countdown, so that a crowd's health need not be visited each frame.</summary>
    private float immuneUntil;

    public override EngineEvent<float> OnDamageTaken { get; } = new();
    public override EngineEvent<float> OnHeal { get; } = new();
    public override EngineEvent OnDied { get; } = new();
    public override float CurrentValue => currentHealth;
    public override float CurrentValueNormalized => MaxValue > 0f ? currentHealth / MaxValue : 0f;
    public override float CurrentValuePercent => CurrentValueNormalized * 100f;
    public override bool IsDead => currentHealth <= 0f;
    public override bool IsVulnerable { get; set; } = true;
    public override bool IsInTapToKillState => false;
    public override Vector3 BoundsCenter => Collider.Bounds.Center;

    public override float MaxValue
    {
        get => maxHealthStat.Value;
        set => maxHealthStat.OverrideBaseValue(value);
    }

    public override void TakeDamage(float damage, bool ignoreInvulnerability = false)
    {
        if (IsDead || !(ignoreInvulnerability || (IsVulnerable && Time.Now >= immuneUntil)))
        {
            return;
        }

        ChangeHealth(-damage);

        // Decided before the listeners run: one of them may deal the killing blow, which reports the death itself.
        var wasLethal = IsDead;
        OnDamageTaken.Invoke(damage);
        if (wasLethal)
        {
            OnDied.Invoke();
        }
    }

    public override void Heal(float health)
    {
        if (!IsDead)
        {
            ChangeHealth(health);
            OnHeal.Invoke(health);
        }
    }

    public override void Kill(bool ignoreInvulnerability = false)
    {
        maxHealthStat.UpdateIfNeeded();
        TakeDamage(currentHealth, ignoreInvulnerability);
    }

    public void Editor_Kill() => Kill(ignoreInvulnerability: true);

    protected virtual void ChangeHealth(float healthIncrement)
    {
        // Reading a stale maximum moves the current value, so it has to come first.
        var max = MaxValue;
        currentHealth = Maths.Clamp(currentHealth + healthIncrement, 0f, max);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        maxHealthStat = OwnStat(null, maxHealthStatData);
        currentHealth = LastBreath;
    }

    protected override void OnEnable() => immuneUntil = Time.Now + spawnImmunityTime;

    protected override void OnStart()
    {
        // An early save starts the component ahead of its first frame.
        if (!IsStarted)
        {
            base.OnStart();
            currentHealth = maxHealthStat.Value;
            maxHealthStat.OnValueChanged += OnMaxHealthChanged;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        IsVulnerable = true;
    }

    /// <summary>A new maximum neither kills nor revives: both would happen without anybody being told.</summary>
    private void OnMaxHealthChanged(Stat stat, float oldValue, float newValue)
    {
        if (!IsDead && !Maths.Approximately(oldValue, newValue))
        {
            var moved = currentHealth + (newValue - oldValue);
            currentHealth = moved > 0f ? moved : MathF.Min(currentHealth, LastBreath);
        }
    }
}
