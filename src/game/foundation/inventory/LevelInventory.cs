/*
 * Keeps the amounts of a level's currencies, which start from the settings when the component is
 * created and are then overwritten by a loaded save. Changes and reads go through Holds, which
 * logs and turns away a currency that the level lacks. ChangeCurrencyAmount also feeds the level's
 * statistics, while SetCurrencyAmount only stores the amount and raises the event.
 */
namespace GameCommon;

/// <summary>The level's own currencies, chiefly gold. Nothing is clamped: whoever spends checks first.</summary>
public sealed class LevelInventory : Component, ISceneSaveable, IExternalSettings<InventorySettings>
{
    public InventorySettings inventorySettings = null!;

    private Dictionary<Currency, float> currenciesList = [];

    public CurrencyAmountChanged OnCurrencyAmountChanged { get; set; } = new();

    public InventorySettings Settings
    {
        get => inventorySettings;
        set => inventorySettings = value;
    }

    /// <summary>
    /// Read from the settings, while the amounts come from the table filled in OnCreate; settings
    /// swapped after that change this list but not what is held.
    /// </summary>
    public IEnumerable<Currency> Currencies => inventorySettings.Currencies.Keys;

    public bool IsCurrencySupported(Currency? currency) => currency.IsAlive() && currenciesList.ContainsKey(currency);

    /// <summary>-1 for a currency that the level does not hold.</summary>
    public float GetCurrencyAmount(Currency currency) => Holds(currency) ? currenciesList[currency] : -1f;

    /// <summary>Adds a signed amount, and counts it in the level's statistics.</summary>
    public void ChangeCurrencyAmount(Currency currency, float amount)
    {
        if (Holds(currency))
        {
            currenciesList[currency] += amount;
            // The sign picks the category and the statistic grows by the size: with 100 held, a
            // change of -30 leaves 70, adds 30 to SpendCurrency and sends 70 to the listeners.
            // Zero counts as spending nothing.
            var category = amount > 0f ? StatisticCategory.EarnCurrency : StatisticCategory.SpendCurrency;
            GameplayContext.LevelStatisticsManager.OrNull()?.IncreaseValue(category, MathF.Abs(amount), currency);
            OnCurrencyAmountChanged.Invoke(currency, currenciesList[currency]);
        }
    }

    public void SetCurrencyAmount(Currency currency, float amount)
    {
        if (Holds(currency))
        {
            OnCurrencyAmountChanged.Invoke(currency, currenciesList[currency] = amount);
        }
    }

    public void OnSave(ISaveWritable save) =>
        save.SetData(new PersistentState { currencies = currenciesList.ToDictionary(held => held.Key.ID, held => held.Value) });

    public void OnLoad(ISaveReadable save)
    {
        foreach (var (id, amount) in save.GetData<PersistentState>()?.currencies ?? [])
        {
            // The save knows currencies by ID only. An entry that the level does not hold, or
            // whose currency is not saveable, is skipped and the starting amount stays. No change
            // event is raised here.
            if (currenciesList.Keys.FirstOrDefault(held => held.ID == id) is { isSaveable: true } currency)
            {
                currenciesList[currency] = amount;
            }
        }
    }

    protected override void OnCreate() =>
        currenciesList = inventorySettings.Currencies.ToDictionary(held => held.Key, held => (float)held.Value);

    private bool Holds(Currency currency)
    {
        if (!IsCurrencySupported(currency))
        {
            EngineLog.Error("Unsupported currency " + currency.ID, this);
            return false;
        }

        return true;
    }

    public sealed class PersistentState
    {
        public Dictionary<string, float> currencies = [];
    }
}
