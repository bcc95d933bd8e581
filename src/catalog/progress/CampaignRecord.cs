/*
 * Holds the campaign's level order and its difficulty multipliers. Biomes and task kinds are
 * written out in full here and registered by id as they are read, while levels are only named and
 * resolved later by Verify.
 */
namespace Brisvel.Catalog;

/// <summary>The order of the levels and how their difficulty grows.</summary>
public sealed class CampaignRecord : Entry
{
    public required IReadOnlyList<BiomeRecord> Biomes { get; init; }
    [IdOf(typeof(LevelRecord))] public required IReadOnlyList<string> Levels { get; init; }
    [IdOf(typeof(LevelRecord))] public required string LevelToUnlockArtifacts { get; init; }
    [AtLeast(0)] public double ReplayCooldownHours { get; init; } = 24;
    public required DifficultyRecord EnemyUnitsLevelMultiplier { get; init; }
    public required DifficultyRecord EnemyBuildingsMultiplier { get; init; }
    public required DifficultyRecord LevelLimitMultiplier { get; init; }
    public required DifficultyRecord BrisvelCampUpgradePriceMultiplier { get; init; }
    public required DifficultyRecord CommanderLevelRequirementMultiplier { get; init; }
    public required IReadOnlyList<TaskKindRecord> TaskKinds { get; init; }

    /// <summary>
    /// The list [a, b, a] has two distinct ids against three entries, so it is refused.
    /// </summary>
    protected internal override void Check(DataReader data) =>
        Require(Levels.Count > 0 && Levels.Distinct().Count() == Levels.Count, "levels must name each level once");
}
