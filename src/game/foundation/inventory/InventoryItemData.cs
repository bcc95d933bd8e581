namespace GameCommon;

/// <summary>An item that is shown to the player.</summary>
public abstract class InventoryItemData : Item
{
    public LocalizedString itemTitleLoc = null!;
    public LocalizedString descriptionLoc = LocalizedString.Empty;
    public Sprite image = null!;

    /// <summary>Shown in place of the icon when the item has been bought.</summary>
    public Sprite? packImage;

    public int initialLevel;
    public ItemName trackingId;

    public virtual Rarity? Rarity => null;

    public virtual string Title => itemTitleLoc.Get();

    public virtual ItemName TrackingId => trackingId;

    public virtual string Description => descriptionLoc.Get();

    public virtual Sprite UIImage => image;

    public virtual Sprite? UIPackImage => packImage;

    public int InitialLevel => initialLevel;
}
