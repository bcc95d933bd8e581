/*
 * Holds the campaign's level lists, the replay cooldown and the multipliers that scale difficulty
 * by level and replay. The five multiplier getters each pass the level and replay index on to a
 * DifficultyMultiplier of their own. There GetMultiplier decides between the values configured for
 * a first play and a linear formula for replays.
 */
namespace GameMeta;

/// <summary>The order of the levels and how hard each one is.</summary>
public sealed class ProgressManagerSettings : OnlineDataAsset
{
    [OnlineParameter]
    public List<LevelData> levels = [];

    [OnlineParameter]
    public List<TLELevelData> tleLevels = [];

    /// <summary>Counted from the start of a replay.</summary>
    [OnlineParameter]
    public double replayCooldownHours = 24;

    [OnlineParameter]
    public DifficultyMultiplier enemyUnitsLevelMultiplier = new(), enemyBuildingsMultiplier = new(), levelLimitMultiplier = new();

    [OnlineParameter]
    public DifficultyMultiplier brisvelCampUpgradePriceMultiplier = new(), commanderLevelRequirementMultiplier = new();

    public IReadOnlyList<LevelData> Levels => levels;

    public IReadOnlyList<TLELevelData> TleLevels => tleLevels;

    /// <summary>
    /// Evaluated lazily on each enumeration, with the regular levels before the TLE ones.
    /// </summary>
    public IEnumerable<LevelData> AllLevels => levels.Concat(tleLevels);

    public TimeSpan ReplayCooldown => TimeSpan.FromHours(replayCooldownHours);

    /// <summary>
    /// Compares the count left after removing equal entries with the full count, so an empty list
    /// passes and a single repeat fails.
    /// </summary>
    public static bool IsDistinct(IReadOnlyCollection<LevelData> list) => list.Distinct().Count() == list.Count;

    public static bool IsDistinctTle(IReadOnlyCollection<TLELevelData> list) => IsDistinct(list);

    public float GetEnemyUnitsLevelMultiplier(LevelData? level, int replayIndex) =>
        enemyUnitsLevelMultiplier.GetMultiplier(level, replayIndex);

    public float GetEnemyBuildingsHealthMultiplier(LevelData? level, int replayIndex) =>
        enemyBuildingsMultiplier.GetMultiplier(level, replayIndex);

    public float GetLevelLimitMultiplier(LevelData? level, int replayIndex) =>
        levelLimitMultiplier.GetMultiplier(level, replayIndex);

    public float GetBrisvelCampUpgradePriceMultiplier(LevelData? level, int replayIndex) =>
        brisvelCampUpgradePriceMultiplier.GetMultiplier(level, replayIndex);

    public float GetCommanderLevelRequirementMultiplier(LevelData? level, int replayIndex) =>
        commanderLevelRequirementMultiplier.GetMultiplier(level, replayIndex);

    /// <summary>The most specific value wins: a replay's, then the level's, the biome's and the global one.</summary>
    public sealed class DifficultyMultiplier
    {
        public float globalMultiplier = 1f;
        public BiomeMultiplier[] biomeMultipliers = [];
        public LevelMultiplier[] levelMultipliers = [];

        /// <summary>
        /// The multiplier of a level's first replay. It must be set: 0 leaves a replay's strongholds without health.
        /// </summary>
        public float replayBaseMultiplier;
        public float replayMultiplierIncrement;

        /// <summary>
        /// Index 0 is the first play and replays count from 1. A negative index gives a neutral 1
        /// and skips the configured values, the global one included.
        /// </summary>
        public float GetMultiplier(LevelData? level, int replayIndex) => replayIndex switch
        {
            < 0 => 1f,
            0 => GetDefaultMultiplier(level),
            _ => GetReplayMultiplier(replayIndex),
        };

        /// <summary>
        /// Levels are matched by name and the first matching entry wins. A configured 0 still
        /// counts, because only a missing entry yields null and falls through. With global 1, biome
        /// 1.5 and level 2, the named level gets 2 and its neighbours in that biome 1.5.
        /// </summary>
        public float GetDefaultMultiplier(LevelData? level) => level.IsAlive()
            ? Array.Find(levelMultipliers, entry => entry.level.Name == level.Name)?.multiplier
                ?? Array.Find(biomeMultipliers, entry => entry.biome == level.Biome)?.multiplier
                ?? globalMultiplier
            : globalMultiplier;

        /// <summary>
        /// Grows linearly without a cap and ignores the level. With base 1.5 and increment 0.25,
        /// replay 1 gives 1.5 and replay 3 gives 2.
        /// </summary>
        public float GetReplayMultiplier(int replayIndex) => replayBaseMultiplier + replayMultiplierIncrement * (replayIndex - 1);
    }

    public sealed class BiomeMultiplier
    {
        public BiomeData biome = null!;
        public float multiplier;
    }

    public sealed class LevelMultiplier
    {
        public LevelData level = null!;
        public float multiplier;
    }
}
