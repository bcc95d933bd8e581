namespace GameCore;

/// <summary>The health of a level object.</summary>
public abstract class BaseHealth : ContextComponent
{
    /// <summary>Carries the damage asked for, which may be more than was left.</summary>
    public abstract EngineEvent<float> OnDamageTaken { get; }

    public abstract EngineEvent<float> OnHeal { get; }
    public abstract EngineEvent OnDied { get; }
    public abstract float CurrentValue { get; }
    public abstract float CurrentValueNormalized { get; }
    public abstract float CurrentValuePercent { get; }

    /// <summary>Setting it replaces the base value; bonuses still apply on top.</summary>
    public abstract float MaxValue { get; set; }

    public abstract bool IsDead { get; }
    public abstract bool IsVulnerable { get; set; }
    public abstract bool IsInTapToKillState { get; }

    /// <summary>The point to aim at and to anchor widgets to.</summary>
    public abstract Vector3 BoundsCenter { get; }

    public abstract void TakeDamage(float damage, bool ignoreInvulnerability = false);

    public abstract void Heal(float health);

    public abstract void Kill(bool ignoreInvulnerability = false);
}
