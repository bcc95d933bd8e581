namespace GameCommon;

/// <summary>How many pickups of each currency may lie on a level's field at once. A currency without a row never drops.</summary>
public sealed class RewardsDropSettings : LevelOnlineDataAsset
{
    [OnlineParameter]
    public CurrencyLimit[] dropLimits = [];

    public int GetLimit(Currency currency) => Array.Find(dropLimits, row => row.currency == currency).limit;

    public struct CurrencyLimit
    {
        public Currency currency;
        public int limit;
    }
}
