namespace Brisvel.Catalog;

/// <summary>One statistic to bring up to a value.</summary>
public sealed class TaskRecord : DataRecord
{
    [IdOf(typeof(TaskKindRecord))] public required string Kind { get; init; }

    /// <summary>The one currency, building, stronghold or enemy that counts. The game's content resolves it.</summary>
    public string? Target { get; init; }

    [AtLeast(1)] public required float Value { get; init; }
    [IdOf(typeof(RewardableItemRecord)), AtLeast(1)] public required IReadOnlyDictionary<string, int> Rewards { get; init; }
}
