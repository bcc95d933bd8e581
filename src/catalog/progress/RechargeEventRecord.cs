namespace Brisvel.Catalog;

/// <summary>Rewards for what a player buys within one round.</summary>
public sealed class RechargeEventRecord : RollingEventRecord
{
    public required IReadOnlyList<RechargeMilestoneRecord> Milestones { get; init; }

    protected internal override void Check(DataReader data) => Require(
        Milestones.Zip(Milestones.Skip(1)).All(pair => pair.First.Requirement < pair.Second.Requirement),
        "the milestones' requirements must rise");
}

/// <summary>A reward for a running total of recharge points.</summary>
public sealed class RechargeMilestoneRecord : DataRecord
{
    [AtLeast(1)] public required int Requirement { get; init; }
    [IdOf(typeof(RewardableItemRecord)), AtLeast(1)] public required IReadOnlyDictionary<string, int> Rewards { get; init; }
}
