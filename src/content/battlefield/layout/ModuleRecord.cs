namespace Brisvel.Content;

/// <summary>One line of the enemy's defence, across all lanes.</summary>
public sealed class ModuleRecord : DataRecord
{
    /// <summary>Stands in the middle.</summary>
    public required StrongholdRecord Main { get; init; }

    /// <summary>Stands twice, once on each flank.</summary>
    public StrongholdRecord? Sides { get; init; }

    /// <summary>The health of a barricade on each lane; 0 for none.</summary>
    [AtLeast(0)] public float Barricades { get; init; }

    /// <summary>The damage a second of a puddle on each lane, which lasts until the main stronghold falls; 0 for none.</summary>
    [AtLeast(0)] public float Puddles { get; init; }
}
