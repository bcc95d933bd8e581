namespace GameCore;

/// <summary>A cell that takes a troop type.</summary>
public sealed class FormationGridCell : FormationGridCellBase
{
    /// <summary>Played at every slot of the formation when a commander of its class is placed.</summary>
    public ParticleSystemAutoDestroy matchingCommanderPlacedFormationEffect = null!;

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
