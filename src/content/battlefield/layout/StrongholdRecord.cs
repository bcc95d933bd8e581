namespace Brisvel.Content;

public enum StrongholdKind
{
    Tower,
    Gate,
    Barracks,
    Keep,
    Boss,
}

/// <summary>A stronghold and its defenders.</summary>
public sealed class StrongholdRecord : DataRecord
{
    private int? level;
    private int? count;
    private float? seconds;

    public required StrongholdKind Kind { get; init; }
    [AtLeast(1)] public required float Health { get; init; }

    /// <summary>Its module can be beaten while it stands.</summary>
    public bool Optional { get; init; }

    /// <summary>The level of its defenders.</summary>
    [AtLeast(1)] public int Level { get => level ?? Unsaid.Level; init => level = value; }

    /// <summary>The kind of defender that stands before it.</summary>
    public string? Guards { get; init; }

    [AtLeast(1)] public int Count { get => count ?? Unsaid.Count; init => count = value; }

    /// <summary>To replace one guard. A barracks replaces all of them at once in this time.</summary>
    [AtLeast(1)] public float Seconds { get => seconds ?? Unsaid.Seconds; init => seconds = value; }

    /// <summary>The kind of defender that shoots from its top.</summary>
    public string? Shooters { get; init; }

    private static CombatRecord.StrongholdDefaults Unsaid => CombatRecord.Shipped.Stronghold;
}
