/*
 * Sells a pack for gems: the base class draws the tile and handles the tap, and TryBuy spends
 * through the server before delivering.
 */
namespace GameCore;

/// <summary>The tile of an <see cref="IncomePack"/>, on offer only in a level.</summary>
public sealed class IncomePackUI : BasePackUI
{
    public IncomePack pack = null!;

    public override bool IsEnabled => GameplayContext.IncomeManager.IsAlive() && pack.Contents.rewardAmount > 0f;

    /// <summary>
    /// Left at the base's 0, the confirmation would take the tap for a free one.
    /// </summary>
    protected override int GemCost => pack.priceHC;

    protected override void ShowOffer()
    {
        priceText.Value = GemPrice(pack.priceHC);
        button.Image.OrNull()?.Sprite = FaceFor(pack.priceHC);
        contentsText.OrNull()?.Value = pack.Contents.AmountFormatted;
    }

    protected override async Task<bool> TryBuy()
    {
        // Read before the wait, so the player gets what was offered at the tap.
        var contents = pack.Contents;
        var isBought = NotEnoughHCPopup.Afford(pack.priceHC)
            && await Store.TryTransaction(
                () => OnlinePortalManager.Instance.SpendCurrency(CurrenciesManager.Instance.Gem, pack.priceHC));
        if (isBought)
        {
            Store.Deliver([contents], IncomeSource.StorePurchase, Transform);
        }

        return isBought;
    }
}
