namespace GameCore;

/// <summary>The tile of an offer with a price in money.</summary>
public class IAPItemUI : BasePackUI
{
    public IAPItem iapItem = null!;
    public RewardListUI? contents;

    /// <summary>On offer only while a time-limited event runs.</summary>
    public bool needsEvent;

    public override bool IsEnabled => iapItem.IsEnabled && (!needsEvent || GameContext.TleManager.ActiveTle is not null);

    protected override void ShowOffer()
    {
        priceText.Value = iapItem.FormattedPrice;
        contentsText.OrNull()?.Value = iapItem.Contents[0].AmountFormatted;
        contents.OrNull()?.Show(iapItem.Contents);
    }

    protected override Task<bool> TryBuy() => iapItem.PurchaseAndConfirm();
}

/// <summary>An offer of extra hours of income while away.</summary>
public sealed class OfflineTimePackUI : IAPItemUI;
