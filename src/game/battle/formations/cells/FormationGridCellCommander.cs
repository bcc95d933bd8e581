namespace GameCore;

/// <summary>A cell that takes a commander of a high enough level.</summary>
public sealed class FormationGridCellCommander : FormationGridCellBase
{
    public Text[] requiredLevelTexts = [];

    /// <summary>Takes the level.</summary>
    public LocalizedString requiredLevelTextFormat = LocalizedString.Empty;

    /// <summary>Shown under the lock while the camp keeps the cell shut, naming the camp level that opens it.</summary>
    public SceneObject? campLevelSign;

    public Text? campLevelText;

    /// <summary>Takes the camp level in Roman numerals.</summary>
    public LocalizedString campLevelTextFormat = LocalizedString.Empty;

    public int RequiredCommanderLevel => FormationGrid.GetRequiredCommanderLevel(this);

    /// <summary>The camp level from which the cell is open, or 0 when no camp level opens it.</summary>
    public int OpeningCampLevel => FormationGrid.Settings.GetCommanderCellOpeningLevel(Index);

    public override bool IsGridObjectAvailableForAssignment =>
        GameContext.PlayerInventory.Commanders.Any(commander => !commander.IsAssigned && Admits(commander));

    /// <summary>
    /// The required level shows on an empty cell that is not highlighted: a commander in the cell has met it, and his class
    /// icon hangs where it is written. While the camp keeps the cell locked, the camp level that opens it shows instead,
    /// so that the lock does not read as a commander's level that the player's commanders may well have.
    /// </summary>
    [NotCloned]
    public override bool IsFreeCellHighlighted
    {
        get => base.IsFreeCellHighlighted;
        set
        {
            base.IsFreeCellHighlighted = value;
            var campLocked = IsLocked && OpeningCampLevel > 0;
            foreach (var text in requiredLevelTexts)
            {
                text.OrNull()?.Enabled = !value && !IsOccupied && !campLocked;
            }

            if (campLevelSign.IsAlive() && campLevelSign.ActiveSelf != campLocked)
            {
                campLevelSign.SetActive(campLocked);
            }
        }
    }

    private int Index => Array.IndexOf(FormationGrid.formationCommanderSites, this);
    private int Lane => FormationGrid.GetCellObjectiveIndex(this);

    /// <summary>Whether the commander's level is enough for this cell.</summary>
    public bool Admits(IFormationGridObject commander) => commander.CurrentLevel >= RequiredCommanderLevel;

    public override FormationGridCellBase? FindNearbyEmptyCell(IFormationGridObject formationGridObject) =>
        FormationGrid.CommanderCells
            .Where(cell => cell.IsFree && !cell.IsDragForbidden)
            .MinBy(cell => (Math.Abs(cell.Lane - Lane), Math.Abs(cell.Index - Index)));

    protected override bool Accepts(IFormationGridObject occupant)
    {
        if (!Admits(occupant))
        {
            return false;
        }

        var isPlaced = ((CommanderItem)occupant).AssignedGrid.IsAlive();
        if (isPlaced)
        {
            EngineLog.Error("Commander is already assigned to grid", this);
        }

        return !isPlaced;
    }

    /// <summary>
    /// An empty cell looks locked, with its level under the lock, while no commander of that level is free to take it: one
    /// who stands in another cell or fights on another level does not open it, and no drop of the others could stay. A
    /// commander dragged from elsewhere who may move in sees it open.
    /// </summary>
    protected override FormationGridCellState ShownState(FormationGridCellState state) =>
        HasRequiredLevel && !IsOccupied && !IsDragEligible && !IsGridObjectAvailableForAssignment
            ? state | FormationGridCellState.Locked
            : state;

    protected override FormationSpawnerBase CreateSpawner() => new FormationSpawnerCommander();

    protected override Transform GetUnitSpawnPoint(IFormationGridObject occupant) =>
        GameplayContext.Laboratory.BrisvelCamp.commanderSpawnPoint;

    /// <summary>Unlike troops, a commander leaves the battle with the cell.</summary>
    protected override void Dismiss(IFormationGridObject occupant)
    {
        base.Dismiss(occupant);
        foreach (var unit in Scenes.FindAll<UnitContext>().Where(unit => unit.Source == ((CommanderItem)occupant).ItemData))
        {
            unit.Health.Kill(ignoreInvulnerability: true);
        }
    }

    protected override SiegeEvent Describe(IFormationGridObject occupant, AssignAction action, AssignUiAction uiAction)
    {
        var commander = (CommanderItem)occupant;
        return new AssignCommanders
        {
            AssignAction = action,
            AssignUiAction = uiAction,
            GridId = FormationGrid.TrackingId,
            AssignedCommanderName = commander.ItemData.TrackingId,
            Level = commander.CurrentLevel,
            Stars = commander.CurrentStar.TotalAmount,
            CommanderCellId = Index,
        };
    }

    protected override void OnStart()
    {
        base.OnStart();
        HasRequiredLevel = RequiredCommanderLevel > 1;
        foreach (var text in requiredLevelTexts)
        {
            text.Localized = HasRequiredLevel ? requiredLevelTextFormat.With(RequiredCommanderLevel) : LocalizedString.Empty;
        }

        campLevelText.OrNull()?.Localized = campLevelTextFormat.With(Utils.IntToRoman(OpeningCampLevel));
    }
}
