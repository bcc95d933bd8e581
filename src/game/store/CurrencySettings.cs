/*
 * Prices the skipping of a timer in hard currency and takes the payment. BuyTimeSkip gets its
 * price from GetHCToPayForTime, checks the balance, and spends through the server when the price
 * is above zero.
 */
namespace GameCore;

/// <summary>What time costs in gems. All times here are minutes.</summary>
public sealed class CurrencySettings : OnlineDataAsset
{
    public Currency sourceHardCurrency = null!;

    [OnlineParameter]
    public int offlineDamageX3PriceHC;

    [OnlineParameter]
    public float timeToSkipForFree, timeForSingleHC, artifactTimeToSkipForFree, artifactTimeForSingleHC;

    public enum Result
    {
        NotEnoughHC,
        Success,
    }

    public int GetHCToPayForTime(float seconds, TimerKind kind)
    {
        var (free, perGem) = kind == TimerKind.BuildingConstruction
            ? (timeToSkipForFree, timeForSingleHC)
            : (artifactTimeToSkipForFree, artifactTimeForSingleHC);
        // Past the free limit the whole time is charged, not just the excess: with 5 minutes free
        // and 2 per gem, 300 seconds cost 0 and 301 cost 3.
        return seconds <= free * 60f ? 0 : Maths.CeilToInt(seconds / (perGem * 60f));
    }

    /// <summary>Only pays; the caller ends its own timer. A failed server call throws.</summary>
    public async Task<Result> BuyTimeSkip(float seconds, TimerKind kind)
    {
        var price = GetHCToPayForTime(seconds, kind);
        if (sourceHardCurrency.Balance < price)
        {
            return Result.NotEnoughHC;
        }

        // A free skip succeeds without a server call or a tracking event; a paid one is tracked
        // once the spending has gone through.
        if (price > 0)
        {
            await OnlinePortalManager.Instance.SpendCurrency(sourceHardCurrency, price);
            TrackingManager.PushEvent(new TimerSkipPurchased
            {
                SkippedSeconds = (int)seconds,
                SpentItemAmount = price,
                SpentItemName = sourceHardCurrency.TrackingId,
                TimerKind = kind,
            }.Stamped());
        }

        return Result.Success;
    }
}
