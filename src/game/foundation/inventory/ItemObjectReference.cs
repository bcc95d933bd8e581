namespace GameCommon;

/// <summary>Refers to a catalogue item by an address whose file name is the item's id.</summary>
public sealed class ItemObjectReference<T>(string? address)
    where T : Item
{
    private string? cachedId;
    private T? cachedItem;

    public string? InternalId => address;

    public string? ID => cachedId ??= System.IO.Path.GetFileNameWithoutExtension(InternalId);

    public T? Item => cachedItem = cachedItem.OrNull() ?? GameContext.ItemsDatabase.OrNull()?.GetItemById<T>(ID);
}
