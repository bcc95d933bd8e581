namespace Brisvel.Content;

/// <summary>The offers with a price in money.</summary>
public static class Offers
{
    public static IAPItem Get(string id) =>
        Library.Asset<IAPItem>(id, offer => (offer.priceId, offer.title) = (id, $"store.{id}"));
}
