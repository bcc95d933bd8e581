namespace GameCore;

/// <summary>One slot of a star's recipe: so many duplicates of one item that fits.</summary>
public abstract class Condition(int fusionCost)
{
    public readonly int fusionCost = fusionCost;

    public abstract void Accept(ConditionVisitor visitor);

    /// <summary>Whether another item may pay for the target's star in this slot.</summary>
    public abstract bool Admits(InventoryItemData candidate, InventoryItemData target);
}

/// <summary>Marks a slot that only the item's own duplicates can fill.</summary>
public interface ISameItemCondition;
