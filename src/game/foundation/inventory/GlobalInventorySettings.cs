namespace GameCommon;

/// <summary>The currencies that the server holds, in the order of their change events.</summary>
public sealed class GlobalInventorySettings : OnlineDataAsset
{
    [OnlineParameter]
    public CurrencySettings[] currencies = [];

    public IReadOnlyCollection<CurrencySettings> Currencies => currencies;

    public struct CurrencySettings
    {
        public Currency currency;

        /// <summary>The amount while the server's inventory has no entry.</summary>
        public int initialAmount;
    }
}
