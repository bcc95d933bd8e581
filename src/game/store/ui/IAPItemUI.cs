namespace GameCore;

/// <summary>The tile of an offer with a price in money.</summary>
public class IAPItemUI : BasePackUI
{
    public IAPItem iapItem = null!;
    public RewardListUI? contents;

    public override bool IsEnabled => iapItem.IsEnabled;

    protected override void ShowOffer()
    {
        priceText.Value = iapItem.FormattedPrice;
        contentsText?.Value = iapItem.Contents[0].AmountFormatted;
        contents?.Show(iapItem.Contents);
    }

    protected override Task<bool> TryBuy() => iapItem.PurchaseAndConfirm();
}

/// <summary>An offer of extra hours of income while away.</summary>
public sealed class OfflineTimePackUI : IAPItemUI;
