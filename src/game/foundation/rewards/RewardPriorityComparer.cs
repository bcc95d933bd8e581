namespace GameCommon;

/// <summary>Orders rewards from the plainest to the finest: by rarity, then gems and keys, then by id.</summary>
public sealed class RewardPriorityComparer : IComparer<RewardableItem?>
{
    /// <summary>The currencies are a run's own, so each run looks them up afresh.</summary>
    private string[]? itemsPrio;

    static RewardPriorityComparer() => GameLoop.Ended += () => Instance.itemsPrio = null;

    public static RewardPriorityComparer Instance { get; } = new();

    public int Compare(RewardableItem? x, RewardableItem? y) =>
        Rank(x).CompareTo(Rank(y)) is not 0 and var order ? order : string.CompareOrdinal(x.OrNull()?.ID, y.OrNull()?.ID);

    private (int Rarity, int Position) Rank(RewardableItem? item)
    {
        if (!item.IsAlive())
        {
            return (-2, -1);
        }

        var all = CurrenciesManager.Instance;
        itemsPrio ??= [all.Gem.ID, all.ArtifactKeyEpic.ID, all.SilverKey.ID, all.ArtifactKeyLegendary.ID, all.GoldenKey.ID];
        return (item.Rarity.OrNull()?.priority ?? -1, Array.IndexOf(itemsPrio, item.ID));
    }
}
