/*
 * Holds the currency assets in fields and finds one by its ID. Init builds the lookup table from
 * those fields, so a currency assigned to a field later shows in its property but not in
 * GetCurrency.
 */
namespace GameCommon;

/// <summary>Names the game's currencies.</summary>
public sealed class CurrenciesManager : ComponentSingleton<CurrenciesManager>
{
    public Currency gold = null!, goldIncomeBonus = null!, tleGold = null!, tleGoldIncomeBonus = null!;
    public Currency silverKey = null!, goldenKey = null!, scroll = null!, artifactKeyEpic = null!, artifactKeyLegendary = null!;

    /// <summary>Counted in hours.</summary>
    public Currency extraOfflineTime = null!;

    public Currency gem = null!;

    private Dictionary<string, Currency> currenciesTable = [];

    public Currency Gold => gold;

    public Currency GoldIncomeBonus => goldIncomeBonus;

    public Currency TleGold => tleGold;

    public Currency TleGoldIncomeBonus => tleGoldIncomeBonus;

    public Currency SilverKey => silverKey;

    public Currency GoldenKey => goldenKey;

    public Currency Scroll => scroll;

    public Currency ArtifactKeyEpic => artifactKeyEpic;

    public Currency ArtifactKeyLegendary => artifactKeyLegendary;

    public Currency ExtraOfflineTime => extraOfflineTime;

    public Currency Gem => gem;

    /// <summary>
    /// Gives null, after logging an error, for an ID that is not in the table. Before Init the
    /// table is empty, so each lookup ends that way.
    /// </summary>
    public Currency? GetCurrency(string currencyId)
    {
        if (!currenciesTable.TryGetValue(currencyId, out var currency))
        {
            EngineLog.Error("Unsupported currency " + currencyId);
        }

        return currency;
    }

    protected override void Init()
    {
        // A new currency needs an entry here as well as its field, or GetCurrency will not find
        // it.
        Currency[] all =
        [
            gold, goldIncomeBonus, tleGold, tleGoldIncomeBonus, silverKey, goldenKey, scroll, artifactKeyEpic,
            artifactKeyLegendary, extraOfflineTime, gem,
        ];
        // Distinct lets one asset fill two fields; two different assets with the same ID would
        // still make ToDictionary throw.
        currenciesTable = all.Distinct().ToDictionary(currency => currency.ID);
    }
}
