namespace Brisvel.Catalog;

/// <summary>An item that only offers hand out.</summary>
public sealed class SpecialItemRecord : RewardableItemRecord
{
    public required SpecialItemKind Kind { get; init; }
}

public enum SpecialItemKind
{
    EventPass,

    /// <summary>Its amount is a number of days.</summary>
    Subscription,

    /// <summary>A receipt: an offer that holds one can be bought only once.</summary>
    Hidden,
}
