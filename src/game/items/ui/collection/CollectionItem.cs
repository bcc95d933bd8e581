/*
 * Draws one item as a tile, either owned or known only from its data, depending on which SetupGUI
 * overload is called. The owned one keeps the inventory item, so that RefreshGUI can redraw the
 * tile later; the other leaves that field null, and the tile stays as first drawn. A press opens
 * the popup that the subclass creates, and leaving an owned item's popup refreshes the collection
 * screen.
 */
namespace GameCore;

/// <summary>A tile of the collection, which opens the item's screen.</summary>
public abstract class CollectionItem<T> : Component
    where T : InventoryItemData
{
    public Text itemName = null!;
    public ItemSmallInfoElement<T> itemInfo = null!;
    public Button infoButton = null!;

    private StarBasedInventoryItem<T>? item;

    public void SetupGUI(StarBasedInventoryItem<T> owned)
    {
        (Name, item) = (owned.ID, owned);
        RefreshGUI();
        // Call SetupGUI once per tile, since each call adds another listener to the button.
        infoButton.Clicked.AddListener(() => OpenUpgradePopup(owned.ItemData).OnExit += RefreshCollection);
    }

    public void SetupGUI(T data, bool isLocked)
    {
        (Name, itemName.Value) = (data.ID, data.Title);
        itemInfo.SetupGUI(data, isLocked);
        infoButton.Clicked.AddListener(() => OpenUpgradePopup(data));
    }

    /// <summary>Only the tile of an owned item can change.</summary>
    public void RefreshGUI()
    {
        if (item is not null)
        {
            itemName.Value = item.ItemData.Title;
            itemInfo.SetupGUI(item, isLocked: false);
        }
    }

    protected abstract BasePopup OpenUpgradePopup(T data);

    /// <summary>
    /// Looks the screen up when the popup exits, and does nothing if none is found.
    /// </summary>
    private static void RefreshCollection() =>
        PopupController.Instance.GetActivePopup<CollectionsScreen>().OrNull()?.RefreshGUI();
}

public sealed class CollectionItemCommander : CollectionItem<Commander>
{
    protected override BasePopup OpenUpgradePopup(Commander data)
    {
        var popup = PopupController.Instance.InstantiatePopup<CommanderUpgradePopup>()!;
        popup.SetupGUIWithTransition(data);
        return popup;
    }
}

public sealed class CollectionItemArtifact : CollectionItem<Artifact>
{
    protected override BasePopup OpenUpgradePopup(Artifact data)
    {
        var popup = PopupController.Instance.InstantiatePopup<ArtifactUpgradePopup>()!;
        popup.SetupGUIWithTransition(data);
        return popup;
    }
}
