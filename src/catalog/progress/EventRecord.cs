namespace Brisvel.Catalog;

/// <summary>The time-limited event: a level of its own, fought in stages.</summary>
public sealed class EventRecord : RollingEventRecord
{
    [IdOf(typeof(LevelRecord))] public required string Level { get; init; }

    /// <summary>The index of the main level that the player must have reached.</summary>
    [AtLeast(0)] public required int RequiredLevelIndex { get; init; }

    [AtLeast(0)] public double EventEndingNotificationHours { get; init; } = 24;
    [IdOf(typeof(SpecialItemRecord))] public required string Pass { get; init; }
    [AtLeast(1)] public int PassAmount { get; init; } = 1;
    [AtLeast(1)] public required IReadOnlyDictionary<string, int> PaidBonuses { get; init; }
    public required IReadOnlyList<EventStageRecord> Stages { get; init; }

    protected internal override void Check(DataReader data) => Require(Stages.Count > 0, "an event needs a stage");
}

/// <summary>The rewards for one boss of the event level.</summary>
public sealed class EventStageRecord : DataRecord
{
    [IdOf(typeof(RewardableItemRecord)), AtLeast(1)] public required IReadOnlyDictionary<string, int> Free { get; init; }
    [IdOf(typeof(RewardableItemRecord)), AtLeast(1)] public required IReadOnlyDictionary<string, int> Paid { get; init; }

    // Paid rewards can be claimed from a main level, where the event's gold would be lost.
    protected internal override void Check(DataReader data) => Require(
        !Paid.Keys.Any(id => data.Find<CurrencyRecord>(id) is { LevelCurrency: true }), "paid rewards take no level currency");
}
