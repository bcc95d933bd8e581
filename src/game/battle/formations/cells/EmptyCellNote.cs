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
        var advice = IsDue() ? Advice() : null;
        note.SetActive(advice is not null);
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

    /// <summary>A barracks that waits only to be built; else the one that is fewest levels short of another formation.</summary>
    private string? Advice()
    {
        var barracks = GameplayContext.Laboratory.TroopsBuildings;
        var unbuilt = barracks
            .Where(building => !building.IsActive && building.CanBeBuilt
                && building.GetComponentInParent<BuildingSlot>() is { State: BuildingSlot.BuilderState.None })
            .MinBy(building => building.BrisvelCampLevelRequirementToBuild);
        if (unbuilt.IsAlive())
        {
            return buildFormat.Get(unbuilt.BuildingName);
        }

        var next = barracks.Where(building => building.IsActive)
            .Select(building => (Building: building, Level: NextFormationLevel(building)))
            .Where(step => step.Level > 0)
            .MinBy(step => step.Level - step.Building.CurrentLevel);
        return next.Building.IsAlive() ? raiseFormat.Get(next.Building.BuildingName, next.Level) : null;
    }

    /// <summary>The first level above the current one at which the barracks trains one more formation; 0 for none.</summary>
    private static int NextFormationLevel(TroopsBuildingContext building)
    {
        var limit = building.MaxTrainingCount;
        for (var level = building.CurrentLevel + 1; level <= building.MaxLevel; level++)
        {
            if (building.Settings.GetCellsLimit(level) > limit)
            {
                return level;
            }
        }

        return 0;
    }
}
