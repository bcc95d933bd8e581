using YamlDotNet.RepresentationModel;

namespace Brisvel.Catalog;

/// <summary>The operator's part of the player configuration: promotions and remote tuning.</summary>
public sealed class PlayerConfigRecord : DataRecord
{
    public IReadOnlyList<string> Tags { get; init; } = [];
    public IReadOnlyList<FatigueGroupRecord> FatigueGroups { get; init; } = [];
    public IReadOnlyList<PromotionRecord> Promotions { get; init; } = [];
    public IReadOnlyList<NotificationIconRecord> Icons { get; init; } = [];
    public IReadOnlyList<TuningRecord> Tuning { get; init; } = [];
}

/// <summary>New values for members of one of the game's data assets.</summary>
public sealed class TuningRecord : DataRecord
{
    /// <summary>Set for an asset that belongs to one level.</summary>
    [IdOf(typeof(LevelRecord))] public string? Level { get; init; }

    public required string Class { get; init; }
    public required string Asset { get; init; }
    public required YamlMappingNode Values { get; init; }
}
