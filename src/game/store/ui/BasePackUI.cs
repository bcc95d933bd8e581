namespace GameCore;

/// <summary>A tile that offers one thing, and hides itself while that is not on offer.</summary>
public abstract class BasePackUI : Component
{
    /// <summary>Its button calls <see cref="Buy"/>.</summary>
    public Button button = null!;

    public Text priceText = null!;

    /// <summary>What the offer holds.</summary>
    public Text? contentsText;

    /// <summary>Shown while there is something to be had for free.</summary>
    public SceneObject? badge;

    public LocalizedString freeText = null!;

    /// <summary>The button's face while the player holds fewer gems than the offer asks, so that it says so untapped.</summary>
    public Sprite? notEnoughFace;

    /// <summary>Asks for a second tap where the first may have been meant for something else.</summary>
    public SpendConfirmation? confirmation;

    private Sprite? readyFace;

    public EngineEvent OnPurchaseMade { get; } = new();

    public abstract bool IsEnabled { get; }

    public void Refresh()
    {
        SceneObject.SetActive(IsEnabled);
        if (IsEnabled)
        {
            ShowOffer();
        }

        confirmation.OrNull()?.Offer(IsEnabled ? GemCost : 0);
    }

    public async Task Buy()
    {
        if (confirmation.OrNull()?.Allows(GemCost) == false)
        {
            return;
        }

        if (await TryBuy() && this.IsAlive())
        {
            Refresh();
            OnPurchaseMade.Invoke();
        }
    }

    /// <summary>What a tap on the button spends in gems.</summary>
    protected virtual int GemCost => 0;

    protected override void OnStart() => Refresh();

    protected abstract void ShowOffer();

    protected abstract Task<bool> TryBuy();

    protected string GemPrice(int price) =>
        price == 0 ? freeText.Get() : CurrenciesManager.Instance.Gem.FormatCurrencyAmount(price);

    /// <summary>The face that the button wears when nothing else decides it: the short one for a price in gems not held.</summary>
    protected Sprite? FaceFor(int gemPrice)
    {
        if (button.Image is not { } face)
        {
            return null;
        }

        readyFace = readyFace.OrNull() ?? face.Sprite;
        return CurrenciesManager.Instance.Gem.Balance < gemPrice ? notEnoughFace.OrNull() ?? readyFace : readyFace;
    }
}
