namespace GameCore;

/// <summary>What a hit costs its target, and how that came about.</summary>
public readonly record struct Damage(DamageMeta meta, Hit hit, float amount)
{
    public delegate void OnDamageDealtCallback(Damage damage);
}

/// <summary>The parts that a damage is made of.</summary>
public readonly record struct DamageMeta(float baseAmount, float criticalAmount, float reflectedAmount, float blockedAmount)
{
    public bool isCritical => criticalAmount > 0f;
    public bool isReflected => reflectedAmount > 0f;
    public bool isBlocked => blockedAmount > 0f;
}
