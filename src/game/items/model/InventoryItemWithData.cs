namespace GameCore;

/// <summary>An owned item that keeps its catalogue entry at hand.</summary>
public abstract class InventoryItemWithData<T> : InventoryItem
    where T : InventoryItemData
{
    private T? data;

    public T ItemData => data!;

    public override void Init() => currentLevel = ItemData.initialLevel;

    public override void SetItemData(Item itemData)
    {
        base.SetItemData(itemData);
        data = itemData as T;
    }
}
