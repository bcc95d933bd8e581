/*
 * Exchanges gems for a set amount of a currency: SetupGUI must run first to store and price the
 * request, then Convert has the server make the exchange before crediting it here.
 */
namespace GameCore;

/// <summary>Offers what the player lacks of a currency for gems.</summary>
public sealed class ConvertCurrencyPopup : BasePopup
{
    public RewardTileUI lacking = null!;

    /// <summary>Calls <see cref="Convert"/>.</summary>
    public ButtonBuyHC buyButton = null!;

    private Currency currency = null!;
    private int amount;

    /// <summary>Raised before the popup closes.</summary>
    public event Action? OnCurrencyConvertedEvent;

    public void SetupGUI(Currency wanted, int wantedAmount)
    {
        (currency, amount) = (wanted, wantedAmount);
        lacking.Show(new Reward(currency, amount));
        // Rounds up, so a part of a gem costs a whole one: 250 at 100 per gem is 3.
        buyButton.SetupGUI((int)Math.Ceiling(amount / (double)currency.perGem));
        BringToFront();
    }

    public async Task Convert()
    {
        if (await Store.TryTransaction(() => OnlinePortalManager.Instance.ConvertHardCurrency(currency, amount)))
        {
            // A refused exchange skips all this and leaves the popup open.
            Rewardable.ProcessRewards(
                [new Reward(currency, amount)], new Currency_ItemIncomes { IncomeSource = IncomeSource.StorePurchase }.Stamped());
            OnCurrencyConvertedEvent?.Invoke();
            Exit();
        }
    }
}
