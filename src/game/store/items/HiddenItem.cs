namespace GameCore;

/// <summary>A receipt that is never shown: owning it takes its offer out of the store.</summary>
public sealed class HiddenItemData : Item;

/// <inheritdoc cref="HiddenItemData"/>
public sealed class HiddenItem : InventoryItem
{
    public override int MaxLevel => 0;

    public override Task UpgradeLevel(int levelsToAdd) => throw new NotSupportedException("A receipt has no levels.");

    // Being in the inventory is all the state that a receipt has.
    public override void LoadState(GameRPC.ItemsState? state)
    {
    }
}
