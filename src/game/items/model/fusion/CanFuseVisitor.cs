namespace GameCore;

/// <summary>Finds out which of the player's items have enough duplicates for a slot of one item's recipe.</summary>
public abstract class CanFuseVisitor<T>(StarBasedInventoryItem<T> item) : ConditionVisitor
    where T : InventoryItemData
{
    /// <summary>Leaves out the duplicates that are promised to other slots.</summary>
    public bool WithBuffer { get; set; }

    public bool CanBeFused { get; private set; }

    public IReadOnlyList<StarBasedInventoryItem<T>> Sources { get; private set; } = [];

    protected void Evaluate(Condition condition)
    {
        bool CanPay(StarBasedInventoryItem<T> source) =>
            (WithBuffer ? source.AvailableDuplicatesAmount : source.CurrentDuplicatesAmount) >= condition.fusionCost;

        Sources =
            [.. StarBasedInventoryItem<T>.Owned.Where(other => condition.Admits(other.ItemData, item.ItemData) && CanPay(other))];
        CanBeFused = condition is ISameItemCondition ? CanPay(item) : Sources.Count > 0;
    }
}

public sealed class CanFuseCommanderVisitor(CommanderItem item) : CanFuseVisitor<Commander>(item)
{
    public override void Visit(CommanderCondition condition) => Evaluate(condition);
}

public sealed class CanFuseArtifactVisitor(ArtifactItem item) : CanFuseVisitor<Artifact>(item)
{
    public override void Visit(ArtifactCondition condition) => Evaluate(condition);
}
