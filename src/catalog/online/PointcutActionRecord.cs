namespace Brisvel.Catalog;

/// <summary>Something that the game shows at a moment of play.</summary>
public abstract class PointcutActionRecord : Entry
{
    /// <summary>The moments, each with the conditions that must all hold.</summary>
    public required IReadOnlyDictionary<string, IReadOnlyList<string>> On { get; init; }

    /// <summary>The chance, up to 1, that a matching moment triggers it.</summary>
    [AtLeast(0)] public decimal Frequency { get; init; } = 1;

    public int Priority { get; init; }
    public IReadOnlyList<RateLimitRecord> Limits { get; init; } = [];

    protected internal sealed override Type Family => typeof(PointcutActionRecord);
}

/// <summary>A page that pops up. Its files are the asset folder of the same name.</summary>
public sealed class PromotionRecord : PointcutActionRecord
{
    [IdOf(typeof(FatigueGroupRecord))] public string? FatigueGroup { get; init; }

    // The client would ask for a missing archive for ever.
    protected internal override void Check(DataReader data) => Require(
        File.Exists(Path.Combine(data.Folder, GameCatalog.AssetsFolder, Id, "index.html")),
        $"{GameCatalog.AssetsFolder}/{Id}/index.html is missing");
}

/// <summary>An icon on the HUD that leads to a place in the game.</summary>
public sealed class NotificationIconRecord : PointcutActionRecord
{
    public required string Icon { get; init; }
    public required string Redirect { get; init; }

    /// <summary>Counts down to the end of the running event.</summary>
    public bool EndsWithEvent { get; init; }
}
