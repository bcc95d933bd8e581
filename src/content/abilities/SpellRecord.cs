namespace Brisvel.Content;

/// <summary>The numbers of a commander's active ability or an artifact's spell. Lists are by level.</summary>
public sealed class SpellRecord : Entry
{
    public enum BehaviourKind
    {
        Zone,
        Projectile,
        Rain,
        Rail,
        Global,
        Spectator,
    }

    [IdOf(typeof(CommanderRecord))] public string? Commander { get; init; }

    [IdOf(typeof(ArtifactRecord))] public string? Artifact { get; init; }

    [IdOf(typeof(PassiveRecord))] public IReadOnlyList<string> Passives { get; init; } = [];

    public required BehaviourKind Behaviour { get; init; }

    public required IReadOnlyList<float> Cooldown { get; init; }

    /// <summary>How long an artifact's spell lasts.</summary>
    public IReadOnlyList<float> Seconds { get; init; } = [];

    /// <summary>How near a commander must be to its target.</summary>
    public float Range { get; init; }

    /// <summary>Of the zone, the shot, the airship, or each strike of a rain or a spectator.</summary>
    public float Radius { get; init; }

    /// <summary>How hard the fallen are thrown.</summary>
    public float Force { get; init; }

    /// <summary>Of a shot or an airship.</summary>
    public float Speed { get; init; }

    /// <summary>How far a shot flies before it is spent, through its target and beyond.</summary>
    public float Reach { get; init; }

    [AtLeast(1)] public int Casts { get; init; } = 1;

    /// <summary>The seconds between strikes, or between an airship's runs.</summary>
    public float Interval { get; init; }

    /// <summary>How far from its target a rain's strikes land.</summary>
    public float Scatter { get; init; }

    public required IReadOnlyList<EffectRecord> Effects { get; init; }

    public bool IsOnAllies => Effects[0].On == EffectRecord.Targets.Allies;

    protected override void Check(DataReader data)
    {
        var isGlobal = Behaviour is BehaviourKind.Global or BehaviourKind.Spectator;
        Require(Commander is null != Artifact is null, "a spell belongs to a commander or to an artifact");
        Require(isGlobal == Artifact is not null, "artifacts, and only they, are Global or Spectator");
        Require(Effects.Count > 0 && Cooldown.Count > 0, "a spell needs a cooldown and an effect");
        Require(isGlobal ? Seconds.Count > 0 : Range > 0f, "an artifact's spell needs seconds, and a commander's a range");
        Require(Radius > 0f || Behaviour == BehaviourKind.Global, "this behaviour needs a radius");
        Require(Interval > 0f || Behaviour is not (BehaviourKind.Rain or BehaviourKind.Spectator), "strikes need an interval");
        Require(Speed > 0f || Behaviour is not (BehaviourKind.Projectile or BehaviourKind.Rail), "this behaviour needs a speed");
        Require(Reach > 0f || Behaviour != BehaviourKind.Projectile, "a shot needs a reach");
    }
}
