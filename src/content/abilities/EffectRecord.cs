namespace Brisvel.Content;

/// <summary>One thing that a spell does to its targets. Lists are by level.</summary>
public sealed class EffectRecord : DataRecord
{
    public enum EffectKind
    {
        /// <summary>Percent of full health, once or in each of its seconds.</summary>
        Damage,
        Heal,

        /// <summary>Percent of the hit that caused it, in each of its seconds.</summary>
        Bleed,
        Invulnerability,
        Stun,

        /// <summary>Percent more damage.</summary>
        Strength,

        /// <summary>Percent less time between hits.</summary>
        Haste,

        /// <summary>The value is a distance.</summary>
        Push,

        /// <summary>The percent chance that a hit passes on another effect.</summary>
        Provider,
    }

    public enum Targets
    {
        Allies,
        Defenders,

        /// <summary>The defenders who stand on the ground.</summary>
        Foot,
        Strongholds,
        Enemies,
    }

    public required EffectKind Kind { get; init; }

    public required Targets On { get; init; }

    /// <summary>Without any, it acts once, or for as long as its global spell.</summary>
    public IReadOnlyList<float> Seconds { get; init; } = [];

    public IReadOnlyList<float> Value { get; init; } = [];

    public EffectRecord? Provides { get; init; }

    protected override void Check(DataReader data)
    {
        Require(Value.Count > 0 || Kind is EffectKind.Invulnerability or EffectKind.Stun, "this effect needs a value");
        Require(Kind == EffectKind.Provider == Provides is not null, "a Provider, and only it, says what it provides");
    }
}
