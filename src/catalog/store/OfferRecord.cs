namespace Brisvel.Catalog;

/// <summary>A real-money offer. Its id is the price id in the player configuration and the store's product id.</summary>
public sealed class OfferRecord : Entry
{
    public required StoreShelf Section { get; init; }

    /// <summary>In US dollars. Only shown: the stand-in store moves no money.</summary>
    [AtLeast(0.01)] public required decimal Price { get; init; }

    /// <summary>What it delivers; more than one item makes it a bundle.</summary>
    [IdOf(typeof(RewardableItemRecord)), AtLeast(1)] public required IReadOnlyDictionary<string, int> Items { get; init; }

    /// <summary>What it counts towards the recharge event.</summary>
    public int RechargePoints => (int)Math.Ceiling(Price) * 10;

    protected internal override void Check(DataReader data) => Require(Items.Count > 0, "the offer delivers nothing");
}
