namespace GameCore;

/// <summary>An amount of a global currency, sold for gems and perhaps only once in a while.</summary>
public sealed class StorePack : Item
{
    public Currency currency = null!;

    [OnlineParameter]
    public int amount, priceHC;

    [OnlineParameter]
    public float cooldownHours;

    /// <summary>
    /// A pack without a cooldown never rests: the server's time of the last buy may lie a moment ahead of the game's clock,
    /// and that moment is no rest.
    /// </summary>
    public TimeSpan RemainingTime => cooldownHours <= 0f
        ? TimeSpan.Zero
        : Store.Remaining(Store.State?.StorePacks.GetValueOrDefault(ID)?.LastPurchaseTimestamp, cooldownHours);
}
