namespace GameOnline.Pointcuts;

/// <summary>A place that remote content can send the player to, by this name or this number.</summary>
public enum InGameRedirect
{
    Store,
    StoreTop,
    StoreCommanders,
    StoreScrolls,
    StoreOfflineIncome,
    StoreDailyOffers,
    StoreWeeklyOffers,
    StoreArtifacts,
    StoreGold,
    StoreGems,
    StoreTleOffers,
    Collection,
    TleEnter,
    StoreTlePremium,
    StoreNoAds,
    StoreSpecialOffers,
    StoreCurrencies,
    StoreFirstPurchaseBonus,
    StoreIapRecharge,
    StoreArtifactOffers,
    StoreArtifactBooks,
}
