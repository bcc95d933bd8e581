namespace GameCore;

/// <summary>The small card with which lists show an item.</summary>
public abstract class ItemSmallInfoElement<T> : Component
    where T : InventoryItemData
{
    public ItemPortraitUIElement portrait = null!;
    public StarsUIContainer? starsContainer;
    public Text? duplicatesAmountLbl;

    /// <summary>Takes the amount.</summary>
    public LocalizedString duplicatesAmountFormat = LocalizedString.Empty;

    /// <summary>Shown for an item that can be starred up, one that the player doesn't own, and a locked one.</summary>
    public Image? starUpIcon, darkImage, lockImage;

    /// <summary>A pair of panels, each with a row of stars, to be used in place of the one row.</summary>
    public SceneObject? starsPanelOwned, starsPanelNotOwned;

    protected StarBasedInventoryItem<T>? starBasedInventoryItem;

    public virtual void SetupGUI(T data, bool isLocked = false) => Show(data, null, isLocked);

    public virtual void SetupGUI(StarBasedInventoryItem<T> item, bool isLocked = false) => Show(item.ItemData, item, isLocked);

    public void SetupGUI(StarBasedInventoryItem<T> item, int duplicatesAmount)
    {
        SetupGUI(item, isLocked: false);
        duplicatesAmountLbl.OrNull()?.Value = duplicatesAmountFormat.Get(duplicatesAmount);
    }

    private void Show(T data, StarBasedInventoryItem<T>? item, bool isLocked)
    {
        starBasedInventoryItem = item;
        var owned = data.FindOwned() is not null;
        var stars = starsContainer;
        if (starsPanelOwned.IsAlive() && starsPanelNotOwned.IsAlive())
        {
            starsPanelOwned.SetActive(owned);
            starsPanelNotOwned.SetActive(!owned);
            stars = (owned ? starsPanelOwned : starsPanelNotOwned)
                .GetComponentInChildren<StarsUIContainer>(includeInactive: true).OrNull() ?? stars;
        }

        portrait.SetupGUI(data);
        stars.OrNull()?.SetupGUI(item?.CurrentStar ?? data.Rarity!.defaultStarValue);
        darkImage.SetVisible(!owned);
        lockImage.SetVisible(isLocked);
        starUpIcon.OrNull()?.SetVisible(item is { CanStarUp: true });
    }
}

public sealed class ArtifactSmallInfoElement : ItemSmallInfoElement<Artifact>;
