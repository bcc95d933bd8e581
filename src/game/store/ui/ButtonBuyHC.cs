namespace GameCore;

/// <summary>A button with a price in gems. Its event is raised only if the player has them.</summary>
public sealed class ButtonBuyHC : Component
{
    public Button button = null!;
    public Text priceText = null!;

    /// <summary>Each takes the price with its icon.</summary>
    public LocalizedString priceFormat = null!, notEnoughCurrencyFormat = null!;

    private int price;

    public EngineEvent OnBuyButtonPressedEvent { get; } = new();

    public void SetupGUI(int newPrice)
    {
        price = newPrice;
        var gem = CurrenciesManager.Instance.Gem;
        priceText.Value = (gem.Balance < price ? notEnoughCurrencyFormat : priceFormat).Get(gem.FormatCurrencyAmount(price));
    }

    protected override void OnCreate() => button.Clicked.AddListener(OnPressed);

    protected override void OnEnable() => GameContext.PlayerInventory.OnCurrencyAmountChanged.AddListener(OnBalanceChanged);

    protected override void OnDisable() => GameContext.PlayerInventory.OnCurrencyAmountChanged.RemoveListener(OnBalanceChanged);

    private void OnBalanceChanged(Currency currency, float amount) => SetupGUI(price);

    private void OnPressed()
    {
        if (NotEnoughHCPopup.Afford(price))
        {
            OnBuyButtonPressedEvent.Invoke();
        }
    }
}
