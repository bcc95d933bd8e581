namespace Brisvel.Catalog;

/// <summary>A record that others refer to by id. The id becomes the asset's name in the game.</summary>
public abstract class Entry : DataRecord
{
    public required string Id { get; init; }

    /// <summary>Entries of one family may not share an id.</summary>
    protected internal virtual Type Family => GetType();

    public override string ToString() => Id;
}
