namespace Brisvel.Catalog;

/// <summary>A grade of commanders, with their level caps and level prices.</summary>
public sealed class CommanderRarityRecord : RarityRecord
{
    /// <summary>The highest level at each star.</summary>
    [AtLeast(1)] public required IReadOnlyDictionary<int, int> MaxLevelByStar { get; init; }

    /// <summary>Scrolls for the step from level 1 to 2.</summary>
    [AtLeast(1)] public required int BasePrice { get; init; }

    /// <summary>Scrolls that each further step costs more.</summary>
    [AtLeast(0)] public required int PricePerLevel { get; init; }

    /// <summary>Scrolls for the step from <paramref name="level"/> to the next.</summary>
    public int UpgradePrice(int level) => BasePrice + PricePerLevel * (level - 1);

    protected internal override void Check(DataReader data)
    {
        base.Check(data);
        Require(
            MaxLevelByStar.Keys.SequenceEqual(Enumerable.Range(DefaultStar, MaxStar - DefaultStar + 1)),
            "maxLevelByStar needs one row for each star, in order");
        Require(MaxLevelByStar.Values.SequenceEqual(MaxLevelByStar.Values.Distinct().Order()), "maxLevelByStar must rise");
    }
}
