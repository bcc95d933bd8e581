namespace GameCore;

/// <summary>A cell that takes a troop type.</summary>
public sealed class FormationGridCell : FormationGridCellBase
{
    /// <summary>Played at every slot of the formation when a commander of its class is placed.</summary>
    public ParticleSystemAutoDestroy matchingCommanderPlacedFormationEffect = null!;

    /// <summary>Shown under the lock while no barracks has a formation to spare, naming what would give one.</summary>
    public SceneObject? moreTroopsSign;

    /// <summary>The barracks' name, over what it waits for.</summary>
    public Text? moreTroopsName;

    public Text? moreTroopsDetail;

    /// <summary>Under the name of a barracks that can be built now.</summary>
    public LocalizedString moreTroopsBuild = LocalizedString.Empty;

    /// <summary>Takes the level at which the barracks trains one more formation.</summary>
    public LocalizedString moreTroopsLevelFormat = LocalizedString.Empty;

    public override bool IsGridObjectAvailableForAssignment =>
        GameplayContext.Laboratory.TroopsBuildings.Any(static building => building.TroopsAvailableForAssignment);

    public override FormationGridCellBase? FindNearbyEmptyCell(IFormationGridObject formationGridObject) =>
        FormationGrid.UnitCells.Where(cell => cell.IsFree && !cell.IsDragForbidden).MinBy(SquaredDistanceTo);

    public override void PlayMatchingCommanderEffect()
    {
        base.PlayMatchingCommanderEffect();
        foreach (var slot in Spawner.OrNull()?.CurrentFormation.OrNull()?.Slots ?? [])
        {
            Pool.Spawn(matchingCommanderPlacedFormationEffect, slot.Position, Quaternion.Identity);
        }
    }

    protected override bool Accepts(IFormationGridObject occupant)
    {
        var available = occupant is UnitCard { TroopsBuilding.TroopsAvailableForAssignment: true };
        if (!available)
        {
            EngineLog.Error("No troops available for assignment", this);
        }

        return available;
    }

    /// <summary>
    /// An open, empty cell looks locked while no barracks has a formation to spare, with what would give one under the
    /// lock: no card can be dropped on it. While a drag is under way it shows as it is, since a formation may move there.
    /// The sign gives way to the set-up screen's note, which says the same at length.
    /// </summary>
    protected override FormationGridCellState ShownState(FormationGridCellState state)
    {
        var full = IsFree && !IsInactive && UnitSelectionUI.Current is not { IsDragging: true }
            && !IsGridObjectAvailableForAssignment;
        var source = full && GetComponent<EmptyCellNote>() is not { IsShown: true } ? MoreTroops.Source() : null;
        if (source is var (building, level))
        {
            moreTroopsName.OrNull()?.Value = building.BuildingName;
            moreTroopsDetail.OrNull()?.Value = level == 0 ? moreTroopsBuild.Get() : moreTroopsLevelFormat.Get(level);
        }

        if (moreTroopsSign.IsAlive() && moreTroopsSign.ActiveSelf != source.HasValue)
        {
            moreTroopsSign.SetActive(source.HasValue);
        }

        return full ? state | FormationGridCellState.Locked : state;
    }

    protected override FormationSpawnerBase CreateSpawner() => new FormationSpawnerRegular();

    protected override Transform GetUnitSpawnPoint(IFormationGridObject occupant) =>
        ((UnitCard)occupant).TroopsBuilding!.UnitSpawnPoint;

    protected override SiegeEvent Describe(IFormationGridObject occupant, AssignAction action, AssignUiAction uiAction) =>
        new AssignTroops
        {
            AssignAction = action,
            AssignUiAction = uiAction,
            GridId = FormationGrid.TrackingId,
            TrainedTroopsType = ((UnitCard)occupant).trackingId,
            TroopUpgradeLevel = occupant.CurrentLevel,
            TroopCellId = Array.IndexOf(FormationGrid.formationSites, this),
        };

    private int SquaredDistanceTo(FormationGridCell other)
    {
        var (from, to) = (FormationGrid.GetCellPosition(this), FormationGrid.GetCellPosition(other));
        var (lanes, columns) = (to.Lane - from.Lane, to.Column - from.Column);
        return (lanes * lanes) + (columns * columns);
    }
}
