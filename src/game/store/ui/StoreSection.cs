namespace GameCore;

/// <summary>The places that the store can scroll to.</summary>
public enum StoreSection
{
    None,
    Top,
    Commanders,
    Scrolls,
    OfflineIncome,
    DailyOffers,
    WeeklyOffers,
    Artifacts,
    Gold,
    Gems,
    TLEOffers,
    TLEPremium,
    NoAds,
    SpecialOffers,
    Currencies,
    FirstPurchaseBonus,
    IapRecharge,
    ArtifactOffers,
    ArtifactBooks,
}
