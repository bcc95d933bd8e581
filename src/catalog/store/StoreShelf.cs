namespace Brisvel.Catalog;

/// <summary>Where a pack or an offer is listed. The names are those of the store screen's sections.</summary>
public enum StoreShelf
{
    Scrolls,
    OfflineIncome,
    DailyOffers,
    WeeklyOffers,
    Gems,
    TLEOffers,
    TLEPremium,
    NoAds,
    SpecialOffers,
    Currencies,
    ArtifactOffers,
}
