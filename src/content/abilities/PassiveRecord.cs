namespace Brisvel.Content;

/// <summary>A bonus for the troops of a commander's class.</summary>
public sealed class PassiveRecord : Entry
{
    public required StatType Stat { get; init; }

    /// <summary>In percent.</summary>
    public required float PerLevel { get; init; }

    [AtLeast(1)] public required int Levels { get; init; }
}
