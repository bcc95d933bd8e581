namespace GameCore;

/// <summary>One building's prices and level caps on one level.</summary>
public sealed class UpgradableBuildingSettings : LevelOnlineDataAsset, IGameTaskTarget
{
    public UpgradableBuildingGlobalSettings globalSettings = null!;

    [OnlineParameter]
    public int initialLevel = 1;

    /// <summary>In seconds.</summary>
    [OnlineParameter]
    public float constructionTime = 2f;

    [OnlineParameter]
    public bool canBeSkippedByAd;

    [OnlineParameter]
    public float constructionCost;

    /// <summary>The level caps by camp level, ascending in both.</summary>
    [OnlineParameter]
    public MaxLevelProgression[] maxLevels = [];

    /// <summary>One for each level from 1; the last holds for all that follow.</summary>
    [OnlineParameter]
    public float[] priceMultipliers = [.. Enumerable.Repeat(1f, 10)];

    /// <summary>Keeps the caps from growing with the level's difficulty.</summary>
    [OnlineParameter]
    public bool ignoreLevelModifiers;

    private (int CampLevel, int MaxLevel, MilestoneSettings? Milestone)[] maxLevelProgressionTable = [];

    public string TaskTargetTitle => globalSettings.TaskTargetTitle;

    public string TaskTargetId => globalSettings.TaskTargetId;

    public int MaxLevel => maxLevels.Length == 0 ? initialLevel : MaxLevelProgressionTable.Max(row => row.MaxLevel);

    /// <summary>The caps as scaled for the open level.</summary>
    public IReadOnlyList<(int CampLevel, int MaxLevel, MilestoneSettings? Milestone)> MaxLevelProgressionTable
    {
        get
        {
            // The asset outlives a visit and a replay scales it differently, so only the storage is kept.
            Array.Resize(ref maxLevelProgressionTable, maxLevels.Length);
            for (var i = 0; i < maxLevels.Length; i++)
            {
                var row = maxLevels[i];
                maxLevelProgressionTable[i] =
                    (row.brisvelCampLevel, row.GetMaxLevelValue(ignoreLevelModifiers), row.requiredMilestone);
            }

            return maxLevelProgressionTable;
        }
    }

    public bool MaxLevelsValid => maxLevels.Length > 0
        && maxLevels.Zip(maxLevels.Skip(1)).All(pair =>
            pair.First.brisvelCampLevel < pair.Second.brisvelCampLevel && pair.First.maxLevelValue < pair.Second.maxLevelValue);

    /// <summary>The camp level that first allows the level, or -1.</summary>
    public int GetBrisvelCampLevelRequirement(int level) =>
        MaxLevelProgressionTable.Where(row => row.MaxLevel >= level).Select(row => row.CampLevel).FirstOrDefault(-1);

    /// <summary>How reaching the camp level moves the cap. The move that unlocks the building starts from 0.</summary>
    public IEnumerable<(bool IsUnlock, int FromLevel, int ToLevel)> GetLimitChanges(int campLevel)
    {
        var table = MaxLevelProgressionTable;
        for (var i = 0; i < table.Count && table[i].CampLevel <= campLevel; i++)
        {
            if (table[i].CampLevel == campLevel)
            {
                yield return (i == 0, i == 0 ? 0 : table[i - 1].MaxLevel, table[i].MaxLevel);
            }
        }
    }

    public float GetPriceMultiplier(int level) =>
        priceMultipliers is { Length: > 0 } ? priceMultipliers[Math.Clamp(level - 1, 0, priceMultipliers.Length - 1)] : 1f;

    public float GetPrice(int level) => globalSettings.GetPrice(level) * GetPriceMultiplier(level);

    public int GetCellsLimit(int level) => globalSettings.GetCellsLimit(level);

    /// <summary>The building's cap from one camp level on.</summary>
    public struct MaxLevelProgression
    {
        [OnlineParameter]
        public int brisvelCampLevel;

        [OnlineParameter]
        public int maxLevelValue;

        /// <summary>For the camp only: the stronghold that must fall before this cap applies.</summary>
        public MilestoneSettings? requiredMilestone;

        public readonly int GetMaxLevelValue(bool ignoreLevelModifiers)
        {
            var flow = GameplayContext.GameplayController;
            return ignoreLevelModifiers || !flow.IsAlive() ? maxLevelValue : (int)(flow.LevelLimitMultiplier * maxLevelValue);
        }
    }
}
