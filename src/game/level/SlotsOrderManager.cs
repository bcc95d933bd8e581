namespace GameCore;

/// <summary>Keeps the camp's structures from left to right, which is their order in the scene.</summary>
[ExecutionOrder(-1)]
public sealed class SlotsOrderManager : Component
{
    private List<SelectableObject> structureSlotsOrder = [];

    public enum Direction
    {
        Left = 0,
        Right = 1,
    }

    /// <summary>Gives a finished building its site's place.</summary>
    public void OnStructureBuildingFinished(BuildingSlot builder, BuildingContext structure)
    {
        if (structureSlotsOrder.Count > 0)
        {
            Place(builder.SelectableObject.Index, structure.GetComponent<SelectableObject>()!);
        }
    }

    /// <summary>
    /// The nearest other structure that carries a <typeparamref name="T"/>, and one that <paramref name="accepts"/>
    /// when that is given, wrapping round at the ends.
    /// </summary>
    public SelectableObject? GetNeighbourWithTargetComponent<T>(int curIndex, Direction direction, Func<T, bool>? accepts = null)
        where T : Component
    {
        var others = structureSlotsOrder.FindAll(other =>
            other.Index != curIndex && other.TryGetComponent<T>(out var target) && (accepts?.Invoke(target) ?? true));
        return direction == Direction.Right
            ? others.Find(other => other.Index > curIndex).OrNull() ?? others.FirstOrDefault()
            : others.FindLast(other => other.Index < curIndex).OrNull() ?? others.LastOrDefault();
    }

    protected override void OnCreate() => structureSlotsOrder = SceneObject.Scene!.FindAll<SelectableObject>();

    protected override void OnStart()
    {
        for (var i = 0; i < structureSlotsOrder.Count; i++)
        {
            var structure = structureSlotsOrder[i];
            Place(i, structure.GetComponent<BuildingSlot>() is { State: BuildingSlot.BuilderState.Finished } site
                ? site.Building.GetComponent<SelectableObject>()!
                : structure);
        }
    }

    private void Place(int index, SelectableObject structure)
    {
        structureSlotsOrder[index] = structure;
        structure.Index = index;
    }
}
