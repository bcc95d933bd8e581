/*
 * Holds no health itself: reads, writes and calls all go to targetHealth, which must be set before
 * they are used. Code that finds a BaseHealth here therefore works under the target's own rules.
 */
namespace GameCore;

/// <summary>Makes hits on this object count on another.</summary>
public sealed class ProxyHealth : BaseHealth
{
    public BaseHealth targetHealth = null!;

    public BaseHealth TargetHealth => targetHealth;
    /// <summary>
    /// This is the target's own event, so a listener added here also hears of damage that did not
    /// come through this object.
    /// </summary>
    public override EngineEvent<float> OnDamageTaken => targetHealth.OnDamageTaken;
    public override EngineEvent<float> OnHeal => targetHealth.OnHeal;
    public override EngineEvent OnDied => targetHealth.OnDied;
    public override float CurrentValue => targetHealth.CurrentValue;
    public override float CurrentValueNormalized => targetHealth.CurrentValueNormalized;
    public override float CurrentValuePercent => targetHealth.CurrentValuePercent;
    public override bool IsDead => targetHealth.IsDead;
    public override bool IsInTapToKillState => targetHealth.IsInTapToKillState;
    public override Vector3 BoundsCenter => targetHealth.BoundsCenter;

    public override float MaxValue
    {
        get => targetHealth.MaxValue;
        set => targetHealth.MaxValue = value;
    }

    public override bool IsVulnerable
    {
        get => targetHealth.IsVulnerable;
        // Changes the target itself, so the setting also holds for hits that reach it directly.
        set => targetHealth.IsVulnerable = value;
    }

    /// <summary>
    /// The target alone decides whether the hit counts.
    /// </summary>
    public override void TakeDamage(float damage, bool ignoreInvulnerability = false) =>
        targetHealth.TakeDamage(damage, ignoreInvulnerability);

    public override void Heal(float health) => targetHealth.Heal(health);

    public override void Kill(bool ignoreInvulnerability = false) => targetHealth.Kill(ignoreInvulnerability);
}
