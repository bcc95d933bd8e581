namespace GameCore;

/// <summary>Makes the target's primary attack stronger or quicker, and tints the target meanwhile.</summary>
public sealed class AttackModifierEffectData : BaseEffectData
{
    /// <summary>The extra damage in percent; 1 without a table.</summary>
    public StatValueSource? damageMultiplier;

    /// <summary>By how many percent the pause between hits shrinks.</summary>
    public StatValueSource? attackSpeedMultiplier;

    public override IEnumerable<StatValueSource> ListedStats =>
        base.ListedStats.Concat([attackSpeedMultiplier, damageMultiplier]).OfType<StatValueSource>();

    public float GetDamageMultiplier(int level) => damageMultiplier.OrNull()?.GetValue(level) ?? 1f;

    public float GetTimeMultiplier(int level) => attackSpeedMultiplier.OrNull()?.GetValue(level) ?? 0f;
}
