namespace GameCore;

/// <summary>The tile of a chest or book, which leads to its screen.</summary>
public sealed class ChestUI : BasePackUI
{
    public BaseStoreChest chest = null!;

    /// <summary>
    /// While the chest can only be waited for, its button wears this face and shows the clock, so that the countdown does
    /// not pass for an offer. A tap still shows what the chest holds.
    /// </summary>
    public Sprite? waitingFace;

    /// <summary>Worn while a key opens the chest, which costs no gems even where the chest's price is in gems.</summary>
    public Sprite? keyFace;

    public SceneObject? clock;

    /// <summary>The mark on the badge, which counts the chests that can be opened, as the store button's badge does.</summary>
    public Text? badgeCount;

    public override bool IsEnabled => chest.IsUnlocked;

    protected override void ShowOffer()
    {
        var isWaiting = chest is { IsFree: false, KeysHeld: <= 0, priceHC: <= 0 };
        priceText.Value = chest switch
        {
            { IsFree: true } => freeText.Get(),
            { KeysHeld: > 0 } => chest.softCurrency!.FormatCurrencyAmount(chest.priceSoft),
            { priceHC: > 0 } => GemPrice(chest.priceHC),
            _ => Utils.ConvertRestToTime(chest.RemainingTime),
        };
        if (button.Image is { } face)
        {
            var ready = FaceFor(chest is { IsFree: false, KeysHeld: <= 0 } ? chest.priceHC : 0);
            face.Sprite = chest switch
            {
                { IsFree: false, KeysHeld: > 0 } => keyFace.OrNull() ?? ready,
                _ when isWaiting => waitingFace.OrNull() ?? ready,
                _ => ready,
            };
        }

        clock.OrNull()?.SetActive(isWaiting);
        badge.OrNull()?.SetActive(chest.AvailableAmount > 0);
        badgeCount.OrNull()?.Value = chest.AvailableAmount.ToString();
    }

    protected override async Task<bool> TryBuy()
    {
        await ChestScreen.Open(chest, openFromAds: false).WaitForExitAsync();
        return true;
    }
}
