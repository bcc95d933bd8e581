namespace Brisvel.Catalog;

/// <summary>Tasks that are shown together, and the reward for claiming them all.</summary>
public sealed class TaskSetRecord : DataRecord
{
    private const int MostRewardsShown = 7;

    public required IReadOnlyList<TaskRecord> Tasks { get; init; }
    [IdOf(typeof(RewardableItemRecord)), AtLeast(1)] public required IReadOnlyDictionary<string, int> Rewards { get; init; }

    protected internal override void Check(DataReader data) =>
        Require(Rewards.Count is >= 1 and <= MostRewardsShown, $"a task set has 1 to {MostRewardsShown} rewards");
}
