namespace GameCore;

/// <summary>The mark on an item's cell that says the player has the item already.</summary>
public sealed class OwnedMark : Component
{
    public static bool IsOwned(RewardableItem item) =>
        GameContext.PlayerInventory.GetItemById<InventoryItem>(item.ID) is not null;

    /// <summary>Shows itself when the player holds the item; without an item it stays hidden.</summary>
    public void Show(RewardableItem? item) => SceneObject.SetActive(item.OrNull() is { } shown && IsOwned(shown));
}
