namespace GameCore;

/// <summary>A receipt that is never shown: owning it takes its offer out of the store.</summary>
public sealed class HiddenItemData : Item;

/// <inheritdoc cref="HiddenItemData"/>
public sealed class HiddenItem : InventoryItem;
