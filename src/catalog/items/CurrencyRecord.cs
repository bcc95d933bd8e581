namespace Brisvel.Catalog;

/// <summary>Something counted and spent.</summary>
public sealed class CurrencyRecord : RewardableItemRecord
{
    /// <summary>The hard currency.</summary>
    public const string Gem = "Gem";

    /// <summary>What commander levels are bought with.</summary>
    public const string Scroll = "Scroll";

    /// <summary>Held by the open level and saved by the client; the server never counts it.</summary>
    public bool LevelCurrency { get; init; }

    [AtLeast(0)] public int InitialAmount { get; init; }

    /// <summary>How much of it one gem buys; absent when it is not for sale.</summary>
    [AtLeast(0.001)] public decimal? PerGem { get; init; }
}
