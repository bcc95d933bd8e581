namespace Corvane.Tracking;

/// <summary>The player paid to multiply the income of the time away.</summary>
public sealed class OfflineIncomeBonusPurchased : LevelEvent
{
    public ItemName SpentItemName { get; set; }

    public int SpentItemAmount { get; set; }

    public ItemName OfferedItemName { get; set; }

    public int OfferedItemAmount { get; set; }
}
