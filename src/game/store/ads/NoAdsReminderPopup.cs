/*
 * SetupGUI fills in the offer and must run before Buy, which uses the subscription stored there.
 * Showing the offer resets the count of ads behind the reminder, whether or not the player then
 * buys.
 */
namespace GameCore;

/// <summary>Offers the subscription against ads to a player who has watched many.</summary>
public sealed class NoAdsReminderPopup : BasePopup
{
    public Text description = null!, priceText = null!;

    private ItemsDatabase.Subscription subscription = null!;

    public void SetupGUI(ItemsDatabase.Subscription offered)
    {
        subscription = offered;
        (description.Value, priceText.Value) = (offered.FormattedDescription, offered.IAPItem.FormattedPrice);
        GameContext.Store.NoteReminderShown();
    }

    public async Task Buy()
    {
        if (await subscription.IAPItem.PurchaseAndConfirm())
        {
            Exit();
        }
    }
}
