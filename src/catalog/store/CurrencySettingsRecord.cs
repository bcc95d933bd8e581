/*
 * Sets how waits and offline damage convert into gems, with separate figures for artifacts; both
 * minutes-per-gem values start at 0.01, so dividing by them cannot hit zero.
 */
namespace Brisvel.Catalog;

/// <summary>What time costs in gems. Times are minutes.</summary>
public sealed class CurrencySettingsRecord : Entry
{
    [AtLeast(1)] public required int OfflineDamageX3PriceHC { get; init; }
    [AtLeast(0)] public required float TimeToSkipForFree { get; init; }
    [AtLeast(0.01)] public required float TimeForSingleHC { get; init; }
    [AtLeast(0)] public required float ArtifactTimeToSkipForFree { get; init; }
    [AtLeast(0.01)] public required float ArtifactTimeForSingleHC { get; init; }
}
