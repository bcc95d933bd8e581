namespace Brisvel.Catalog;

/// <summary>An item that can be given to a player.</summary>
public abstract class RewardableItemRecord : ItemRecord;
