namespace GameCore;

/// <summary>Shows the one of its objects that matches the cell's state most closely.</summary>
public sealed class FormationGridCellVisualElement : Component
{
    /// <summary>An entry matches when the cell has all its flags, so one without flags is the default.</summary>
    public StateElement[] stateElements = [];

    private StateElement[]? stateElementsSorted;

    [NotCloned]
    public FormationGridCellState State
    {
        get;
        set
        {
            field = value;
            stateElementsSorted ??= [.. stateElements.OrderByDescending(entry => (Misc.BitCount((int)entry.state), entry.state))];
            var shown = Array.Find(stateElementsSorted, entry => value.HasFlag(entry.state)).element;
            foreach (var entry in stateElementsSorted)
            {
                entry.element.SetActive(entry.element == shown);
            }
        }
    }

    public readonly record struct StateElement(FormationGridCellState state, SceneObject element);
}
