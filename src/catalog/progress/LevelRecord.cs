namespace Brisvel.Catalog;

/// <summary>A level's place, rewards and tasks. The first of a list of rewards is its main one.</summary>
public sealed class LevelRecord : Entry
{
    [IdOf(typeof(BiomeRecord))] public required string Biome { get; init; }

    /// <summary>Its number within the biome.</summary>
    [AtLeast(1)] public required int LevelNumber { get; init; }

    public bool BossLocation { get; init; }
    public bool DisableAdCurrency { get; init; }
    public bool UnskippableBrisvelCampCutscene { get; init; }
    public bool DisableUpgrades { get; init; }
    public bool DisableInputOnUnitNewCardAnimation { get; init; }
    [AtLeast(0)] public float BaseGoldIncomePerInterval { get; init; } = 5;

    /// <summary>The level currencies that it holds, with their starting amounts.</summary>
    [IdOf(typeof(CurrencyRecord)), AtLeast(0)] public required IReadOnlyDictionary<string, int> Inventory { get; init; }

    [IdOf(typeof(RewardableItemRecord)), AtLeast(1)]
    public IReadOnlyDictionary<string, int> Rewards { get; init; } = new Dictionary<string, int>();

    [IdOf(typeof(RewardableItemRecord)), AtLeast(1)]
    public IReadOnlyDictionary<string, int> ReplayRewards { get; init; } = new Dictionary<string, int>();

    /// <summary>Sequences of task sets.</summary>
    public IReadOnlyList<IReadOnlyList<TaskSetRecord>> Tasks { get; init; } = [];

    public bool AllowReplay => ReplayRewards.Count > 0;

    protected internal override void Check(DataReader data)
    {
        Require(Inventory.Keys.All(id => data.Get<CurrencyRecord>(id).LevelCurrency), "inventory takes only level currencies");
        var taskRewards = Tasks.SelectMany(sets => sets)
            .SelectMany(set => set.Tasks.SelectMany(task => task.Rewards.Keys).Concat(set.Rewards.Keys));
        foreach (var id in taskRewards)
        {
            // Neither side would grant it.
            Require(
                data.Find<CurrencyRecord>(id) is not { LevelCurrency: true } || Inventory.ContainsKey(id),
                $"a task rewards '{id}', which this level does not hold");
        }
    }
}
