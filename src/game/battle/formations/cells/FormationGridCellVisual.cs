/*
 * Forwards only a changed state, plus once at start, because a cell still at the default None
 * would otherwise leave its elements unset.
 */
namespace GameCore;

/// <summary>Passes a cell's state to the visual elements below it.</summary>
public sealed class FormationGridCellVisual : Component
{
    private List<FormationGridCellVisualElement>? children;

    [NotCloned]
    public FormationGridCellState State
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Apply();
            }
        }
    }

    protected override void OnStart() => Apply();

    private void Apply()
    {
        // The search runs once, on first use, so an element added later gets no state.
        foreach (var child in children ??= GetComponentsInChildren<FormationGridCellVisualElement>(includeInactive: true))
        {
            child.State = State;
        }
    }
}
