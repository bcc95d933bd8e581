namespace Brisvel.Catalog;

/// <summary>An entry of the game's item catalogue. All kinds share one set of ids.</summary>
public abstract class ItemRecord : Entry
{
    protected internal sealed override Type Family => typeof(ItemRecord);
}
