namespace GameCore;

/// <summary>Says how many gems are missing, and leads to the store.</summary>
public sealed class NotEnoughHCPopup : BasePopup
{
    public Text missingText = null!;

    /// <summary>Whether the player has the gems; if not, this popup opens.</summary>
    public static bool Afford(int price)
    {
        var isEnough = CurrenciesManager.Instance.Gem.Balance >= price;
        if (!isEnough)
        {
            PopupController.Instance.InstantiatePopup<NotEnoughHCPopup>().SetupGUI(price);
        }

        return isEnough;
    }

    public void SetupGUI(int price)
    {
        var gem = CurrenciesManager.Instance.Gem;
        missingText.Value = gem.FormatCurrencyAmount(price - gem.Balance);
        BringToFront();
    }

    public Task GoToStore()
    {
        var popups = PopupController.Instance;
        popups.CloseAllPopups();
        return popups.InstantiatePopup<StoreScreen>().SnapTo(StoreSection.Gems);
    }
}
