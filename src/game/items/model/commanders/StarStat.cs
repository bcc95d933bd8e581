namespace GameCore;

/// <summary>The highest level that each star allows a commander. Each row is one stage of the level bar.</summary>
public sealed class StarStat : OnlineDataAsset
{
    /// <summary>In rising order.</summary>
    [OnlineParameter]
    public List<StarStatValue> values = [];

    /// <summary>0 for a star without a row.</summary>
    public int GetMaxLevelByStar(Star star) => values.Find(row => row.star == star).maxLevel;

    public int GetStarStageIdxByLevel(int level) =>
        values.FindIndex(row => row.maxLevel > level) is >= 0 and var index ? index : values.Count - 1;

    public int GetMaxLevelByStarStageIdx(int idx) =>
        idx < 0 || values.Count == 0 ? 0 : values[Math.Min(idx, values.Count - 1)].maxLevel;

    public void AddStat() => values.Add(values.LastOrDefault());

    public struct StarStatValue(Star star, int maxLevel)
    {
        [OnlineParameter]
        public Star star = star;

        [OnlineParameter]
        public int maxLevel = maxLevel;
    }
}
