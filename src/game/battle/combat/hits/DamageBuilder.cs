/*
 * Gathers the settings of a blow through chained setters and turns them into a Damage in Build,
 * which rolls the critical hit, the reflection and the block separately. Build changes no setting,
 * so a second call rolls afresh. HitsResolver holds one builder as a prototype and gives each
 * valid hit its own clone.
 */
namespace GameCore;

/// <summary>Rolls damage by the attacker's and the target's rules. Chances and multipliers are percentages.</summary>
public sealed class DamageBuilder
{
    private Hit hit;
    private float baseAmount;
    private Odds critical;
    private Odds block;
    private Odds reflection;
    private bool isBlockable;
    private bool isReflectable;
    /// <summary>
    /// An upper limit in damage points, not a percentage; left at 0, it holds a positive reflection
    /// down to 0.
    /// </summary>
    private float reflectionThreshold;

    public Damage.OnDamageDealtCallback? OnDamageDealtCallback { get; private set; }

    public DamageBuilder SetHit(Hit value) => Set(out hit, value);

    public DamageBuilder SetBaseAmount(float amount) => Set(out baseAmount, amount);

    public DamageBuilder SetCriticalChance(float chance, float multiplier) => Set(out critical, new(chance, multiplier));

    public DamageBuilder SetBlockable(bool blockable) => Set(out isBlockable, blockable);

    public DamageBuilder SetBlockChance(float chance, float multiplier) => Set(out block, new(chance, multiplier));

    public DamageBuilder SetReflectable(bool reflectable) => Set(out isReflectable, reflectable);

    public DamageBuilder SetReflectionChance(float chance, float multiplier, float threshold) =>
        Set(out reflection, new(chance, multiplier)).Set(out reflectionThreshold, threshold);

    public DamageBuilder OnDamageDealt(Damage.OnDamageDealtCallback? callback)
    {
        OnDamageDealtCallback = callback;
        return this;
    }

    /// <summary>Copies everything but the hit.</summary>
    public DamageBuilder Clone() => ((DamageBuilder)MemberwiseClone()).SetHit(default);

    /// <summary>A reflection hurts the attacker without sparing the target.</summary>
    public Damage Build()
    {
        // The multiplier is the extra on top of the base: with a base of 50 and a multiplier of
        // 150, a success adds 75, and the unblocked total is 125.
        var added = baseAmount * critical.Roll();
        var reflected = isReflectable ? MathF.Min(baseAmount * reflection.Roll(), reflectionThreshold) : 0f;
        var blocked = isBlockable ? baseAmount * block.Roll() : 0f;
        return new Damage(new DamageMeta(baseAmount, added, reflected, blocked), hit, baseAmount + added - blocked);
    }

    private DamageBuilder Set<T>(out T setting, T value)
    {
        setting = value;
        return this;
    }

    /// <summary>
    /// Odds that were never set have a chance of 0 and fail even on a draw of exactly 0, because
    /// Roll also asks for a chance above 0.
    /// </summary>
    private readonly record struct Odds(float Chance, float Multiplier)
    {
        /// <summary>The share of the base damage on success, else 0.</summary>
        public float Roll() => Rng.Range(0f, 100f) <= Chance && Chance > 0f ? Multiplier / 100f : 0f;
    }
}
