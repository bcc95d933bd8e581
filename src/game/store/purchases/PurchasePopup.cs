namespace GameCore;

/// <summary>Stands in for the platform's payment sheet, and says that no money is charged.</summary>
public sealed class PurchasePopup : BasePopup
{
    public Text title = null!, priceText = null!;
    public RewardListUI contents = null!;

    private bool isConfirmed;

    public async Task<bool> Ask(IAPItem item)
    {
        (title.Value, priceText.Value) = (item.Title, item.FormattedPrice);
        contents.Show(item.Contents);
        BringToFront();
        await WaitForExitAsync();
        return isConfirmed;
    }

    public void Confirm()
    {
        isConfirmed = true;
        Exit();
    }
}
