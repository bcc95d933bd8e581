namespace GameCore;

/// <summary>The tile of a <see cref="StorePack"/>; it counts down while the pack is away.</summary>
public sealed class StorePackUI : BasePackUI
{
    public StorePack pack = null!;

    public override bool IsEnabled => true;

    protected override int GemCost => pack.RemainingTime == TimeSpan.Zero ? pack.priceHC : 0;

    protected override void ShowOffer()
    {
        button.Interactable = pack.RemainingTime == TimeSpan.Zero;
        priceText.Value = button.Interactable ? GemPrice(pack.priceHC) : Utils.ConvertRestToTime(pack.RemainingTime);
        button.Image.OrNull()?.Sprite = FaceFor(button.Interactable ? pack.priceHC : 0);
        contentsText.OrNull()?.Value = pack.currency.FormattedAmount(pack.amount);
        badge.OrNull()?.SetActive(button.Interactable && pack.priceHC == 0);
    }

    protected override async Task<bool> TryBuy()
    {
        // The tile is redrawn only now and then, and may still offer a pack that the server has since reported as bought.
        var isBought = pack.RemainingTime == TimeSpan.Zero
            && NotEnoughHCPopup.Afford(pack.priceHC)
            && await Store.TryTransaction(() => OnlinePortalManager.Instance.BuyStorePack(pack));
        if (isBought)
        {
            Store.Deliver([new Reward(pack.currency, pack.amount)], IncomeSource.StorePurchase, Transform);
        }

        return isBought;
    }
}
