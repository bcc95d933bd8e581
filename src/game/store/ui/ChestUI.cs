namespace GameCore;

/// <summary>The tile of a chest or book, which leads to its screen.</summary>
public sealed class ChestUI : BasePackUI
{
    public BaseStoreChest chest = null!;

    public override bool IsEnabled => chest.IsUnlocked;

    protected override void ShowOffer()
    {
        priceText.Value = chest switch
        {
            { IsFree: true } => freeText.Get(),
            { KeysHeld: > 0 } => chest.softCurrency!.FormatCurrencyAmount(chest.priceSoft),
            { priceHC: > 0 } => GemPrice(chest.priceHC),
            _ => Utils.ConvertToTimeLocalized(chest.RemainingTime),
        };
        badge?.SetActive(chest.AvailableAmount > 0);
    }

    protected override async Task<bool> TryBuy()
    {
        await ChestScreen.Open(chest, openFromAds: false).WaitForExitAsync();
        return true;
    }
}
