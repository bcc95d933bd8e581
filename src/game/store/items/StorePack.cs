namespace GameCore;

/// <summary>An amount of a global currency, sold for gems and perhaps only once in a while.</summary>
public sealed class StorePack : Item
{
    public Currency currency = null!;

    [OnlineParameter]
    public int amount, priceHC;

    [OnlineParameter]
    public float cooldownHours;

    public TimeSpan RemainingTime =>
        Store.Remaining(Store.State?.StorePacks.GetValueOrDefault(ID)?.LastPurchaseTimestamp, cooldownHours);
}
