namespace GameCommon;

/// <summary>The catalogue: every item that ships with the game, followed by those made while it runs.</summary>
public sealed partial class ItemsDatabase : DataAsset
{
    public List<Item> items = [];

    private readonly List<Item> runtimeItems = [];

    public IEnumerable<Item> Items => items.Concat(runtimeItems);

    public Item? GetItemById(string? id) => GetItemById<Item>(id);

    /// <summary>An item of another kind with the same id is skipped.</summary>
    public T? GetItemById<T>(string? id)
        where T : Item => GetItemsWithType<T>().FirstOrDefault(item => item.ID == id);

    public IEnumerable<T> GetItemsWithType<T>() => Items.OfType<T>();

    public void AddRuntimeItem(Item item) => runtimeItems.Add(item);

    public void ClearRuntimeItems()
    {
        runtimeItems.ForEach(Assets.Unload);
        runtimeItems.Clear();
    }

    public void ClearDatabase()
    {
        items.Clear();
        ClearRuntimeItems();
    }

    public bool RemoveAllEmptyItems()
    {
        var removed = items.RemoveAll(item => !item.IsAlive()) > 0;
        if (removed)
        {
            EngineLog.Info("ItemsDatabase updated!");
        }

        return removed;
    }

    protected override void OnEnable() => ClearRuntimeItems();

    protected override void OnDisable() => ClearRuntimeItems();
}
