/*
 * Holds the camp's balance numbers as a typed, init-only record read from camp.yaml, with the
 * bounds that its values must keep declared beside them. Shipped reads the record through the
 * library, and Check adds the one rule that spans several values. BuildingOn joins a site to its
 * building by id.
 */
namespace Brisvel.Content;

/// <summary>The numbers of the camp and its buildings, from data/camp.yaml.</summary>
public sealed class CampRecord : DataRecord
{
    public static CampRecord Shipped => Library.Read<CampRecord>("camp.yaml");

    [AtLeast(1)] public required float ReferenceIncome { get; init; }
    [AtLeast(1)] public required float IncomeIntervalSeconds { get; init; }
    [AtLeast(1)] public required int OfflineCapMinutes { get; init; }
    [AtLeast(1)] public required int OfflineWaveSeconds { get; init; }
    [AtLeast(0)] public required float OfflineDamageShare { get; init; }
    [AtLeast(0)] public required float OfflineHealthFloor { get; init; }
    [AtLeast(0)] public required int CoinPercent { get; init; }
    [AtLeast(1)] public required IReadOnlyList<int> LevelCaps { get; init; }
    [AtLeast(1)] public required IReadOnlyDictionary<int, int> CellLimits { get; init; }
    /// <summary>
    /// A bare price and growth without an id, so BuildingOn can't find the headquarters.
    /// </summary>
    public required PriceRecord Headquarters { get; init; }
    public required IReadOnlyList<BuildingRecord> Buildings { get; init; }

    /// <summary>
    /// Compares ids exactly, case included, and takes the first match if two buildings share one.
    /// The exception carries the site's location, so that the error points at the site that names
    /// the unknown building.
    /// </summary>
    public BuildingRecord BuildingOn(SiteRecord site) => Buildings.FirstOrDefault(building => building.Id == site.Building)
        ?? throw new DataException(site.Location, $"camp.yaml has no building '{site.Building}'");

    /// <summary>
    /// Pairs each cap with the next: 10, 20, 20 fails at 20 &lt; 20, while a single cap makes no
    /// pair and passes.
    /// </summary>
    protected override void Check(DataReader data) =>
        Require(LevelCaps.Zip(LevelCaps.Skip(1)).All(pair => pair.First < pair.Second), "level caps must ascend");

    /// <summary>What a building's levels cost.</summary>
    public class PriceRecord : DataRecord
    {
        [AtLeast(1)] public required float Price { get; init; }
        [AtLeast(0)] public required float Growth { get; init; }
    }

    /// <summary>A barracks, named after its troop, or a stat building.</summary>
    public sealed class BuildingRecord : PriceRecord
    {
        public required string Id { get; init; }
        [AtLeast(0)] public required float Cost { get; init; }
        [AtLeast(1)] public required float Seconds { get; init; }
        public bool SkippableByAd { get; init; }

        /// <summary>A stat building's percentages for each of its levels.</summary>
        public IReadOnlyDictionary<StatType, float>? Stats { get; init; }
    }
}
