namespace Brisvel.Catalog;

/// <summary>The prize of one sector: a gift of an item, or a timed booster of a stat.</summary>
public sealed class WheelPrizeRecord : ItemRecord
{
    [IdOf(typeof(RewardableItemRecord))] public string? Gift { get; init; }

    /// <summary>The name of the boosted stat type.</summary>
    public string? BoostedStat { get; init; }

    [AtLeast(1)] public int DurationMinutes { get; init; } = 10;

    /// <summary>Indexed by the sector's rarity.</summary>
    public required IReadOnlyList<WheelPrizeRarity> Rarities { get; init; }

    protected internal override void Check(DataReader data)
    {
        Require(Gift is null != BoostedStat is null, "a prize is either a gift or a boostedStat");
        Require(Rarities.Count > 0, "a prize needs at least one rarity");
    }
}

/// <summary>One grade of a wheel prize.</summary>
public sealed class WheelPrizeRarity : DataRecord
{
    /// <summary>How many of a gift, or a booster's bonus in percent.</summary>
    [AtLeast(1)] public required int Amount { get; init; }

    /// <summary>Against the prize's other grades, when the wheel is laid out.</summary>
    [AtLeast(1)] public required int AppearWeight { get; init; }

    /// <summary>Against the other sectors, when it is spun.</summary>
    [AtLeast(1)] public required int DropWeight { get; init; }
}
