namespace Brisvel.Catalog;

/// <summary>A region of the map.</summary>
public sealed class BiomeRecord : Entry
{
    [AtLeast(1)] public required int Number { get; init; }
}
