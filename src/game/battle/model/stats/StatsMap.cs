namespace GameCore;

/// <summary>An object's own stat values, which override its base map entry by entry.</summary>
public sealed class StatsMap : OnlineDataAsset
{
    public StatsMap? baseStatsMap;

    [OnlineParameter]
    public List<StatData> mapEntries = [];

    /// <exception cref="ArgumentException">An entry has no definition, or shares it with another.</exception>
    public Dictionary<StatDef, StatValueProvider> ToDictionary()
    {
        var providers = mapEntries.ToDictionary(entry => entry.statDef!, entry => entry.defaultBaseValueProvider);
        if (!baseStatsMap.IsAlive())
        {
            return providers;
        }

        var merged = baseStatsMap.ToDictionary();
        foreach (var (definition, provider) in providers)
        {
            merged[definition] = provider;
        }

        return merged;
    }
}
