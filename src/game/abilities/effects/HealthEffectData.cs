namespace GameCore;

/// <summary>Heals or damages, once or at an interval.</summary>
public sealed class HealthEffectData : BaseEffectData
{
    /// <summary>Only decides whether screens list the duration; how often it acts follows from the two times.</summary>
    public ApplicationType applicationType;

    public HealthActionType type;

    /// <summary>The amount of each application. In a percent table it is a share of the target's maximum health.</summary>
    public StatValueSource valueTable = null!;

    /// <summary>The seconds between applications; 1 without a table.</summary>
    public StatValueSource? iterationDuration;

    /// <summary>Makes a percent value a share of the damage of the attack that provided the effect.</summary>
    public bool useCasterDamageValue;

    public enum ApplicationType
    {
        Instantaneous,
        Periodic,
    }

    public enum HealthActionType
    {
        Heal,
        Damage,
    }

    public ApplicationType Application => applicationType;

    public HealthActionType ActionType => type;

    public bool UseCasterDamageValue => useCasterDamageValue;

    public override IEnumerable<StatValueSource> ListedStats =>
        applicationType == ApplicationType.Periodic ? base.ListedStats.Prepend(valueTable) : [valueTable];

    public StatValueType GetValueType() => valueTable.Definition.ValueType;

    public float GetCurrentTotalValue(int level) => valueTable.GetValue(level);

    public float GetCurrentIterationDuration(int level) => iterationDuration.OrNull()?.GetValue(level) ?? 1f;
}
