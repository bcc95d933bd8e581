namespace GameCommon;

/// <summary>The currencies that a level holds, with their amounts at its start.</summary>
public sealed class InventorySettings : DataAsset
{
    public Dictionary<Currency, int> currencies = [];

    public IReadOnlyDictionary<Currency, int> Currencies => currencies;
}
