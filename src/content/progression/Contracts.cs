/*
 * Turns a level's task records into the settings that the game reads. For walks down from
 * sequences to sets to single tasks, through Set and Task; Task then resolves its kind and its
 * optional target by id.
 */
namespace Brisvel.Content;

/// <summary>The assets of the levels' tasks.</summary>
internal static class Contracts
{
    /// <summary>
    /// The record nests two deep: each outer entry becomes a sequence, and its inner entries become
    /// that sequence's sets.
    /// </summary>
    public static TasksSettings For(LevelScene level) => level.Asset<TasksSettings>("Tasks", settings =>
        settings.tasks = [.. level.Record.Tasks.Select(sets => new TasksSequence { taskSets = [.. sets.Select(Set)] })]);

    private static TasksSet Set(TaskSetRecord record) =>
        new() { tasks = [.. record.Tasks.Select(Task)], rewards = Rewards.From(record.Rewards) };

    private static TaskData Task(TaskRecord record) => new()
    {
        task = Kind(record.Kind),
        target = record.Target is { } id ? Target(id) : null,
        value = record.Value,
        rewards = Rewards.From(record.Rewards),
    };

    /// <summary>
    /// Currencies are tried first, so an id that is not a currency is taken for a defender's.
    /// </summary>
    private static DataAsset Target(string id) =>
        Library.Catalog.Find<CurrencyRecord>(id) is null ? Defenders.Get(id) : Currencies.Get(id);

    private static StatisticCategoryTask Kind(string id) => Library.Asset<StatisticCategoryTask>(id, kind =>
    {
        var record = Library.Catalog.Get<TaskKindRecord>(id);
        (kind.category, kind.isLocalForContract, kind.isSkippable) =
            (Enum.Parse<StatisticCategory>(record.Category), record.Local, record.Skippable);
        kind.nonTargetedDescriptionFormat = $"tasks.{id}";
        // Earning or spending gets a text of its own, the id plus "Of"; the other categories share
        // tasks.DefeatOf, so a target on one of them reads as something to defeat.
        kind.targetedDescriptionFormat = kind.category is StatisticCategory.EarnCurrency or StatisticCategory.SpendCurrency
            ? $"tasks.{id}Of"
            : "tasks.DefeatOf";
        kind.icon = kind.category switch
        {
            StatisticCategory.BuildBuilding => Icons.Hammer,
            StatisticCategory.UpgradeBuilding => Icons.Up,
            StatisticCategory.WavesSpawned => Icons.Flag,
            StatisticCategory.EarnCurrency or StatisticCategory.SpendCurrency => Icons.Coin,
            StatisticCategory.DestroyUnit => Icons.Skull,
            StatisticCategory.DestroyMilestone or StatisticCategory.DestroyBarrack => Icons.Castle,
            StatisticCategory.OpenChest => Icons.Chest,
            _ => Icons.Sword,
        };
    });
}
