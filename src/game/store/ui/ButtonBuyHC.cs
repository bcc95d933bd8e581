namespace GameCore;

/// <summary>A button with a price in gems. Its event is raised only if the player has them.</summary>
public sealed class ButtonBuyHC : Component
{
    public Button button = null!;
    public Text priceText = null!;

    /// <summary>Each takes the price with its icon.</summary>
    public LocalizedString priceFormat = null!, notEnoughCurrencyFormat = null!;

    /// <summary>The button's face while the player is short of gems, so that it says so before it is pressed.</summary>
    public Sprite? notEnoughFace;

    /// <summary>Asks for a second tap where the first may have been meant for something else.</summary>
    public SpendConfirmation? confirmation;

    private int price;
    private Sprite? readyFace;

    public EngineEvent OnBuyButtonPressedEvent { get; } = new();

    public void SetupGUI(int newPrice)
    {
        price = newPrice;
        var gem = CurrenciesManager.Instance.Gem;
        var isShort = gem.Balance < price;
        priceText.Value = (isShort ? notEnoughCurrencyFormat : priceFormat).Get(gem.FormatCurrencyAmount(price));
        if (button.Image is { } face)
        {
            readyFace = readyFace.OrNull() ?? face.Sprite;
            face.Sprite = isShort ? notEnoughFace.OrNull() ?? readyFace : readyFace;
        }

        confirmation.OrNull()?.Offer(price);
    }

    protected override void OnCreate() => button.Clicked.AddListener(OnPressed);

    protected override void OnEnable() => GameContext.PlayerInventory.OnCurrencyAmountChanged.AddListener(OnBalanceChanged);

    protected override void OnDisable() => GameContext.PlayerInventory.OnCurrencyAmountChanged.RemoveListener(OnBalanceChanged);

    private void OnBalanceChanged(Currency currency, float amount) => SetupGUI(price);

    private void OnPressed()
    {
        if (confirmation.OrNull()?.Allows(price) != false && NotEnoughHCPopup.Afford(price))
        {
            OnBuyButtonPressedEvent.Invoke();
        }
    }
}
