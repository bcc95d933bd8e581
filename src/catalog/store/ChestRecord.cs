namespace Brisvel.Catalog;

/// <summary>A commander chest or an artifact book.</summary>
public sealed class ChestRecord : ItemRecord
{
    public bool ArtifactBook { get; init; }
    public required ChestTier Type { get; init; }

    /// <summary>The biome that the player must have reached.</summary>
    [IdOf(typeof(BiomeRecord))] public string? RequiredBiome { get; init; }

    /// <summary>Set for a free chest: the wait since its last drop.</summary>
    [AtLeast(0)] public double? CooldownHours { get; init; }

    /// <summary>Gems for one chest.</summary>
    [AtLeast(1)] public int? PriceHC { get; init; }

    /// <summary>The key that opens it in place of gems.</summary>
    [IdOf(typeof(CurrencyRecord))] public string? SoftCurrency { get; init; }

    [AtLeast(1)] public int PriceSoft { get; init; } = 1;
    [AtLeast(0)] public int AdsPerDay { get; init; }

    /// <summary>Every so many drops, only the rows marked lucky are drawn from.</summary>
    [AtLeast(2)] public int? LuckyDropEvery { get; init; }

    public required IReadOnlyList<DropRecord> Items { get; init; }

    protected internal override void Check(DataReader data)
    {
        Require(Items.Count > 0, "the drop table is empty");
        Require(LuckyDropEvery is null || Items.Any(drop => drop.Lucky), "luckyDropEvery needs a lucky row");
        Require(
            Items.All(drop => data.Get<CollectibleRecord>(drop.Item) is ArtifactRecord == ArtifactBook),
            "a chest drops only commanders, and a book only artifacts");
    }
}

public enum ChestTier
{
    Common,
    Rare,
    Legendary,
}

/// <summary>One row of a drop table.</summary>
public sealed class DropRecord : DataRecord
{
    [IdOf(typeof(CollectibleRecord))] public required string Item { get; init; }
    [AtLeast(1)] public int DropAmount { get; init; } = 1;
    [AtLeast(1)] public required int Weight { get; init; }
    public bool Lucky { get; init; }
}
