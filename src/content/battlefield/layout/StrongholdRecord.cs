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
    public required StrongholdKind Kind { get; init; }
    [AtLeast(1)] public required float Health { get; init; }

    /// <summary>Its module can be beaten while it stands.</summary>
    public bool Optional { get; init; }

    /// <summary>The level of its defenders.</summary>
    [AtLeast(1)] public int Level { get; init; } = 1;

    /// <summary>The kind of defender that stands before it.</summary>
    public string? Guards { get; init; }

    [AtLeast(1)] public int Count { get; init; } = 2;

    /// <summary>To replace one guard. A barracks replaces all of them at once in this time.</summary>
    [AtLeast(1)] public float Seconds { get; init; } = 12f;

    /// <summary>The kind of defender that shoots from its top.</summary>
    public string? Shooters { get; init; }
}
