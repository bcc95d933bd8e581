namespace GameMeta;

/// <summary>Turns the server's amounts by item id into rewards. Items that the catalogue lacks are left out.</summary>
public static class EventRewards
{
    public static IEnumerable<Reward> From(IEnumerable<KeyValuePair<string, int>> amounts, Action<string>? onUnknown = null)
    {
        foreach (var (id, amount) in amounts)
        {
            if (GameContext.ItemsDatabase.GetItemById<RewardableItem>(id) is { } item)
            {
                yield return new Reward(item, amount);
            }
            else
            {
                onUnknown?.Invoke(id);
            }
        }
    }

    /// <summary>One reward for each item, the most valuable first.</summary>
    public static List<Reward> Summed(IEnumerable<KeyValuePair<string, int>> amounts) =>
    [
        .. From(amounts.AggregateBy(entry => entry.Key, 0, (sum, entry) => sum + entry.Value))
            .OrderByDescending(reward => reward.Item, RewardPriorityComparer.Instance),
    ];
}
