using Corvane.Velmora.ConfigService.Model;

namespace GameCore;

/// <summary>An offer with a price in money. What it holds and costs comes from the player configuration.</summary>
public sealed class IAPItem : Item
{
    public string priceId = "";

    /// <summary>Without one, the offer goes by the name of what it holds.</summary>
    public LocalizedString? title;

    public string Title => title?.Get() ?? Contents.FirstOrDefault()?.item.Title ?? priceId;

    public Price? Price => OnlinePortalManager.Instance.OrNull()?.Config?.Iap?.Prices?.Find(price => price.Id == priceId);

    /// <summary>How the store charges for it.</summary>
    public BillingMethod? Product => Price?.BillingMethods?.FirstOrDefault();

    /// <summary>
    /// The amount that the store charges, written as the player's language writes money. The configuration's display
    /// text is in one language only.
    /// </summary>
    public string FormattedPrice => Product is { } product
        ? Localization.Selected.Money(product.Price, product.CurrencySymbol ?? product.Currency ?? "")
        : "";

    /// <summary>An offer that holds a receipt is sold only once.</summary>
    public bool IsEnabled =>
        Product is not null && !Amounts.Any(entry => GameContext.PlayerInventory.GetItemById<HiddenItem>(entry.Key) is not null);

    public bool IsBundle => BundlePurchasedItems.Count > 0;

    public IReadOnlyList<PriceBundleItem> BundlePurchasedItems => Price?.Bundle ?? [];

    public List<Reward> Contents => Store.ToRewards(Amounts);

    private IEnumerable<KeyValuePair<string, int>> Amounts => IsBundle
        ? BundlePurchasedItems.Select(entry => KeyValuePair.Create(entry.Item ?? "", entry.Quantity))
        : [KeyValuePair.Create(Price?.Item ?? "", Price?.Quantity ?? 0)];

    /// <exception cref="PurchaseFailureException">The player cancelled, or the offer is not to be had.</exception>
    public async Task Purchase()
    {
        var contents = Contents;
        await GameContext.IapManager.Purchase(this);
        Rewardable.ProcessRewards(contents, new Currency_ItemIncomes { IncomeSource = IncomeSource.InAppPurchase }.Stamped());
    }

    /// <summary>Buys, and then shows what came or what went wrong.</summary>
    public async Task<bool> PurchaseAndConfirm()
    {
        List<Reward> received =
            [.. Contents, .. IAPRewardsManager.IsFirstPurchaseClaimed ? [] : IAPRewardsManager.Instance.firstPurchaseRewards];
        var isBought = await Store.TryTransaction(Purchase);
        if (isBought)
        {
            PopupController.Instance.InstantiatePopup<PurchaseMadePopup>().SetupGUI(received);
        }

        return isBought;
    }
}
