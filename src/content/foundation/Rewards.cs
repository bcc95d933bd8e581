namespace Brisvel.Content;

/// <summary>Turns the catalogue's ids and amounts into the game's rewards.</summary>
public static class Rewards
{
    public static RewardableItem Item(string id) => Library.Catalog.Get<RewardableItemRecord>(id) switch
    {
        CurrencyRecord => Currencies.Get(id),
        CommanderRecord => Commanders.Get(id),
        ArtifactRecord => Artifacts.Get(id),
        _ => (RewardableItem)StoreAssets.Special(id),
    };

    /// <summary>The first is the main reward.</summary>
    public static List<Reward> From(IReadOnlyDictionary<string, int> amounts) =>
        [.. amounts.Select((entry, index) => new Reward(Item(entry.Key), entry.Value, isMainReward: index == 0))];
}
