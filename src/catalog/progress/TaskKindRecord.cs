namespace Brisvel.Catalog;

/// <summary>A way of counting that many tasks share.</summary>
public sealed class TaskKindRecord : Entry
{
    /// <summary>The name of the level statistic's category.</summary>
    public required string Category { get; init; }

    /// <summary>Counts only from the moment its set opens.</summary>
    public bool Local { get; init; }

    /// <summary>May be waived by watching an ad.</summary>
    public bool Skippable { get; init; }
}
