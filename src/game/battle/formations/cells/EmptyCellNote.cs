namespace GameCore;

/// <summary>
/// Says on the first free cell of the grid being filled, while no card has a troop to spare, where more troops come from:
/// an open cell that nothing can be dragged onto otherwise looks like a wrong drop.
/// </summary>
public sealed class EmptyCellNote : Component
{
    public FormationGridCell cell = null!;
    public SceneObject note = null!;
    public Text text = null!;

    /// <summary>Takes the name of a barracks that can be built now.</summary>
    public LocalizedString buildFormat = LocalizedString.Empty;

    /// <summary>Takes the name of a barracks and the level at which it trains one more formation.</summary>
    public LocalizedString raiseFormat = LocalizedString.Empty;

    public bool IsShown => note.ActiveSelf;

    protected override void OnLateUpdate()
    {
        var advice = IsDue() ? MoreTroops.Describe(buildFormat, raiseFormat) : null;
        if (note.ActiveSelf != advice is not null)
        {
            // The cell's own sign gives way to the note.
            note.SetActive(advice is not null);
            cell.UpdateState();
        }

        if (advice is not null)
        {
            text.Value = advice;
        }
    }

    private bool IsDue() =>
        UnitSelectionUI.Current is { IsExiting: false, IsDragging: false } screen
            && screen.FormationGrid == cell.FormationGrid
            && !cell.IsInactive
            && cell.FormationGrid.UnitCells.FirstOrDefault(other => other.IsFree) == cell
            && !cell.IsGridObjectAvailableForAssignment;
}
