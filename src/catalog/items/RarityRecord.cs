namespace Brisvel.Catalog;

/// <summary>A grade of commanders or artifacts. Stars are total ranks: 1-5 silver, 6-10 gold, 11-15 purple.</summary>
public abstract class RarityRecord : Entry
{
    /// <summary>Higher sorts first.</summary>
    public required int Priority { get; init; }

    [AtLeast(1)] public int DefaultStar { get; init; } = 1;
    [AtLeast(1)] public required int MaxStar { get; init; }

    protected internal sealed override Type Family => typeof(RarityRecord);

    protected internal override void Check(DataReader data) =>
        Require(DefaultStar <= MaxStar && MaxStar <= 15, "stars must run from defaultStar up to a maxStar of at most 15");
}

/// <summary>A grade of artifacts, whose level is the number of stars reached.</summary>
public sealed class ArtifactRarityRecord : RarityRecord;
