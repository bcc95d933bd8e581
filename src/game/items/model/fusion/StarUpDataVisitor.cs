namespace GameCore;

/// <summary>Lists what in the catalogue could fill a slot of one item's recipe, owned or not.</summary>
public sealed class StarUpDataVisitor<T>(StarBasedInventoryItem<T> item) : ConditionVisitor
    where T : InventoryItemData
{
    public IReadOnlyList<T> Sources { get; private set; } = [];

    public override void Visit(CommanderCondition condition) => Collect(condition);

    public override void Visit(ArtifactCondition condition) => Collect(condition);

    private void Collect(Condition condition) =>
        Sources = [.. GameContext.ItemsDatabase.GetItemsWithType<T>().Where(data => condition.Admits(data, item.ItemData))];
}
