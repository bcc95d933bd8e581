/*
 * Sends the formations of occupied cells into battle in waves, and locks, saves and refills those
 * cells. OnCreate joins unit and commander cells into one array, which ActiveSpawners filters anew
 * at each read; both the frame update and the offline damage start from that list. Once all active
 * spawners are ready, the update gives their formations a lane's objectives and a shared wave
 * number, then starts the spawners' countdowns. OnLoad only keeps the saved state, and
 * OnGameLoaded later puts the occupants back from it.
 */
namespace GameCore;

/// <summary>The player's side of a battle: cells whose formations leave together, wave after wave, along their lanes.</summary>
public sealed class FormationGrid : Component, IOfflineUpdatable, ISceneSaveable, IExternalSettings<FormationGridSettings>
{
    /// <summary>
    /// Added to a cell's own delay. A positive sum makes the base spawner start a countdown and
    /// report itself not ready, so the next frame does not release the same formations as another
    /// wave.
    /// </summary>
    private const float WaveDelaySeconds = 1f;

    /// <summary>One for each lane, in lane order.</summary>
    public AIObjectivesSource[] objectives = [];

    /// <summary>The unit cells in unlock order. Saves refer to them by index.</summary>
    public FormationGridCell[] formationSites = [];

    /// <summary>The commander cells in unlock order. Saves refer to them by index.</summary>
    public FormationGridCellCommander[] formationCommanderSites = [];

    public FormationGridSettings settings = null!;

    /// <summary>The view while the set-up screen is open.</summary>
    public VirtualCamera focusCamera = null!;

    /// <summary>Numbers the waves of all grids, so that a stronghold can tell them apart.</summary>
    private static int spawnedWavesAmount;

    private readonly List<FormationSpawnerBase> activeSpawnersCache = [];
    /// <summary>
    /// Unit cells first, then commander cells. It is empty until OnCreate fills it, and
    /// ActiveSpawners finds nothing before that.
    /// </summary>
    private FormationGridCellBase[] allFormationSites = [];
    private List<List<MilestoneModule>> flanksTargets = [];
    /// <summary>
    /// Set as the last step of OnCreate. If the required commanders controller is missing, OnCreate
    /// throws before that and offline time is ignored.
    /// </summary>
    private bool isValid;
    private PersistentState? persistentState;

    /// <summary>
    /// Subscribes once for all grids, so that wave numbers start from zero again after a game loop
    /// ends.
    /// </summary>
    static FormationGrid() => GameLoop.Ended += () => spawnedWavesAmount = 0;

    /// <summary>The unit cells by [lane, column].</summary>
    public FormationGridCell?[,] CellsMatrix { get; set; } = new FormationGridCell?[0, 0];

    /// <summary>The placed commanders, in the order the player placed them.</summary>
    public List<CommanderItem> CommandersOrder { get; set; } = [];

    public IReadOnlyList<FormationGridCell> UnitCells => formationSites;
    public IReadOnlyList<FormationGridCellCommander> CommanderCells => formationCommanderSites;
    public VirtualCamera FocusCamera => focusCamera;
    /// <summary>
    /// The grid's position in the laboratory's list, or -1 when it is not listed there.
    /// </summary>
    public int TrackingId => GameplayContext.Laboratory.FormationGrids.ToList().IndexOf(this);
    /// <summary>
    /// One open unit cell is enough; open commander cells do not count.
    /// </summary>
    public bool IsUnlocked => settings.GetUnlockedCells(Camp.CurrentLevel) > 0;
    /// <summary>Whether any cell holds troops of a class, whose commanders' skills then have someone to lift.</summary>
    public bool HasUnitsOfClass(ContextClass unitClass) =>
        formationSites.Any(cell => unitClass.Equals(cell.Spawner.OrNull()?.RegularUnitCard.OrNull()?.Class));

    public (int Lanes, int Columns, int Commanders) GridSize =>
        (CellsMatrix.GetLength(0), CellsMatrix.GetLength(1), formationCommanderSites.Length);

    public FormationGridSettings Settings
    {
        get => settings;
        set => settings = value;
    }

    /// <summary>As the last read of <see cref="ActiveSpawners"/> left it.</summary>
    public IReadOnlyList<FormationSpawnerBase> ActiveSpawnersCache => activeSpawnersCache;

    /// <summary>Every read refills the same list: copy it before changing cells.</summary>
    public IReadOnlyList<FormationSpawnerBase> ActiveSpawners
    {
        get
        {
            activeSpawnersCache.Clear();
            foreach (var cell in allFormationSites)
            {
                // Empty cells fail this pattern, as do disabled and suspended spawners, so they
                // neither hold up a wave nor add to the offline damage.
                if (cell.Spawner is { IsActiveAndEnabled: true, IsSuspended: false } spawner)
                {
                    activeSpawnersCache.Add(spawner);
                }
            }

            return activeSpawnersCache;
        }
    }

    private static BrisvelCamp Camp => GameplayContext.Laboratory.BrisvelCamp;

    /// <summary>Whether the matrix holds each unit cell exactly once.</summary>
    public bool ValidateCellsConfiguration() =>
        CellsMatrix.Length == formationSites.Length
        && CellsMatrix.OfType<FormationGridCell>().ToHashSet() is var placed
        && placed.Count == formationSites.Length && placed.SetEquals(formationSites);

    public void UpdateLockedCells()
    {
        var (cells, commanderCells) = settings.GetUnlocks(Camp.CurrentLevel);
        LockFrom(formationSites, cells);
        LockFrom(formationCommanderSites, commanderCells);
    }

    public void SetCameraFocus()
    {
        GameplayContext.CameraController.ExitFocus();
        GameplayContext.CameraController.FocusOnTarget(focusCamera, hideGui: false);
    }

    /// <summary>
    /// Does nothing while the grid is locked or the camera already has a focus. A screen that is
    /// already open is reused and only changes its tab.
    /// </summary>
    public void OpenGridUI(bool commanders)
    {
        if (!IsUnlocked || GameplayContext.CameraController.FocusTarget.IsAlive())
        {
            return;
        }

        var screen = UnitSelectionUI.Current;
        if (!screen.IsAlive())
        {
            screen = PopupController.Instance.InstantiatePopup<UnitSelectionUI>();
            screen.OrNull()?.Setup(this);
        }

        screen.OrNull()?.SelectTab(commanders);
    }

    /// <summary>
    /// Throws for a cell outside the matrix, where GetCellObjectiveIndex logs an error and falls
    /// back to lane 0.
    /// </summary>
    public (int Lane, int Column) GetCellPosition(FormationGridCell cell) =>
        FindInMatrix(cell) ?? throw new ArgumentException($"Cell {cell} not found in matrix", nameof(cell));

    /// <summary>The lane that the cell's formations follow.</summary>
    public int GetCellObjectiveIndex(FormationGridCellBase cell)
    {
        if (cell is not FormationGridCell)
        {
            // The matrix holds only unit cells, so a commander's lane follows from the flank. With
            // three lanes, Left gives 0, LeftAndRight 1 and Right 2; with two, LeftAndRight and
            // Right both give 1.
            return cell.Flank switch
            {
                FormationFlank.Left => 0,
                FormationFlank.Right => objectives.Length - 1,
                FormationFlank.LeftAndRight => objectives.Length / 2,
                _ => throw new ArgumentOutOfRangeException(nameof(cell.Flank)),
            };
        }

        var position = FindInMatrix(cell);
        if (position is null)
        {
            EngineLog.Error($"Cell {cell} not found in matrix", this);
        }

        return position?.Lane ?? 0;
    }

    /// <summary>
    /// A cell of another grid gets index -1, which the settings reject with an exception, as they
    /// do an index beyond their list of levels.
    /// </summary>
    public int GetRequiredCommanderLevel(FormationGridCellCommander cell) =>
        settings.GetRequiredCommanderLevel(Array.IndexOf(formationCommanderSites, cell));

    public void HandleElapsedOfflineTime(float elapsedSeconds, float cappedSeconds)
    {
        if (isValid)
        {
            CalculateAndApplyOfflineDamage(cappedSeconds);
        }
    }

    public void CalculateAndApplyOfflineDamage(float seconds)
    {
        // Only spawners active at this moment count, and their damage is applied as if constant
        // over the whole absence.
        var totalDamage = ActiveSpawners.Sum(spawner => spawner.FormationTotalDamage);
        if (totalDamage > 0f)
        {
            // Only whole intervals are run: 95 seconds at an interval of 10 make 9 iterations, and
            // the rest is dropped.
            var offline = GameplayContext.OfflineManager;
            new OfflineSiege(flanksTargets, totalDamage, offline.OfflineDamageReduction)
                .Run(Maths.FloorToInt(seconds / offline.DamageIterationIntervalSeconds));
        }
    }

    public void OnSave(ISaveWritable save)
    {
        persistentState = new PersistentState
        {
            assignedUnits = OccupantIds(formationSites),
            assignedCommanders = OccupantIds(formationCommanderSites),
            commandersOrder = [.. CommandersOrder.Select(commander => commander.ID)],
        };
        save.SetData(Name, persistentState);
    }

    /// <summary>
    /// The cells are left alone here; OnGameLoaded fills them.
    /// </summary>
    public void OnLoad(ISaveReadable save) => persistentState = save.GetData<PersistentState>(Name);

    public void OnGameLoaded()
    {
        if (persistentState is null)
        {
            return;
        }

        foreach (var (index, id) in persistentState.assignedUnits)
        {
            // An id that no longer yields a card with a troops building is skipped, and an index
            // beyond the present cells finds no cell to assign to.
            if (GameContext.ItemsDatabase.GetItemById<UnitCard>(id) is { TroopsBuilding: not null } card)
            {
                formationSites.ElementAtOrDefault(index).OrNull()?.AssignToCell(card, default);
            }
        }

        var inventory = GameContext.PlayerInventory;
        var levelName = GameContext.ProgressManager.GetLevelDataForScene(SceneObject.Scene!).OrNull()?.Name ?? "";
        foreach (var (index, id) in persistentState.assignedCommanders)
        {
            // The commander must still be in the inventory and be allowed on this level, or the
            // cell stays empty.
            if (inventory.GetCommander(id) is { } commander && commander.CanAssignOnLevel(levelName))
            {
                formationCommanderSites.ElementAtOrDefault(index).OrNull()?.AssignToCell(commander, default);
            }
        }

        // A commander who has since moved to another level must not stay in the order.
        var placed = formationCommanderSites.Select(cell => cell.Spawner.OrNull()?.CommanderUnit)
            .OfType<CommanderItem>().ToList();
        var savedOrder = (persistentState.commandersOrder ?? []).Select(inventory.GetCommander).OfType<CommanderItem>();
        // Intersect keeps the saved order and Union appends placed commanders that it lacks: saved
        // A, B, C with placed C, A, D gives A, C, D.
        CommandersOrder = [.. savedOrder.Intersect(placed).Union(placed)];
    }

    /// <summary>Throws for a component that a grid or its cells cannot do without.</summary>
    internal static T Require<T>(Component owner, T? found)
        where T : Component =>
        found.OrNull()
            ?? throw new InvalidOperationException($"`{owner.Name}`: The required component `{typeof(T).Name}` is missing");

    protected override void OnCreate()
    {
        Require(this, GetComponent<FormationGridCommandersController>());
        flanksTargets = [.. objectives.Select(lane => lane.MilestonesOrder.ToList())];
        allFormationSites = [.. formationSites, .. formationCommanderSites];
        foreach (var cell in allFormationSites)
        {
            cell.Clicked += () => OpenGridUI(commanders: cell is FormationGridCellCommander);
        }

        isValid = true;
    }

    protected override void OnStart()
    {
        UpdateLockedCells();
        Camp.OnLevelUp += _ => UpdateLockedCells();
    }

    protected override void OnUpdate() => UpdateActiveSpawnersFormations();

    private static void LockFrom(IReadOnlyList<FormationGridCellBase> cells, int firstLocked)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            // With 3 unlocked, indexes 0 to 2 are open and the rest locked; 0 locks the whole
            // list.
            cells[i].IsLocked = i >= firstLocked;
        }
    }

    /// <summary>
    /// Indexes are taken before empty cells are filtered out, so occupants of cells 0 and 2 keep
    /// the keys 0 and 2.
    /// </summary>
    private static Dictionary<int, string> OccupantIds(IEnumerable<FormationGridCellBase> cells) => cells.Index()
        .Where(entry => entry.Item.Spawner.IsAlive())
        .ToDictionary(entry => entry.Index, entry => entry.Item.Spawner!.GridObject.ID);

    /// <summary>Releases a wave once the slowest cell is ready.</summary>
    private void UpdateActiveSpawnersFormations()
    {
        // Reading ActiveSpawners refills the cache used from here on, so it must come first. The
        // count check matters because TrueForAll is true for an empty list, and an empty grid
        // would raise the wave number every frame.
        if (ActiveSpawners.Count == 0 || !activeSpawnersCache.TrueForAll(static spawner => spawner.IsReadyToSendIntoBattle))
        {
            return;
        }

        foreach (var spawner in activeSpawnersCache)
        {
            // The base spawner also counts as ready when it has no formation, and there is nothing
            // to send then.
            if (spawner.CurrentFormation is { } formation)
            {
                // Objectives are set before the countdown starts, while the formation's AI is
                // still suspended; it resumes only in the FollowOrders state.
                formation.AI.ObjectivesSource = objectives[GetCellObjectiveIndex(spawner.GridCell)];
                formation.WaveIndex = spawnedWavesAmount;
                spawner.SendCurrentIntoBattleAndSpawnNext(spawner.GridCell.SendIntoBattleDelaySeconds + WaveDelaySeconds);
            }
        }

        // Raised after the loop, so that formations released together share a number: 0 for the
        // first wave, 1 for the next, whichever grid sends it.
        spawnedWavesAmount++;
    }

    /// <summary>
    /// Scans lane by lane and returns null for a cell that is not there, which callers handle in
    /// their own ways.
    /// </summary>
    private (int Lane, int Column)? FindInMatrix(FormationGridCellBase cell)
    {
        for (var lane = 0; lane < CellsMatrix.GetLength(0); lane++)
        {
            for (var column = 0; column < CellsMatrix.GetLength(1); column++)
            {
                if (CellsMatrix[lane, column] == cell)
                {
                    return (lane, column);
                }
            }
        }

        return null;
    }

    /// <summary>Saved under the object's name: item ids by cell index.</summary>
    public sealed class PersistentState
    {
        public Dictionary<int, string> assignedUnits = [];
        public Dictionary<int, string> assignedCommanders = [];
        /// <summary>
        /// When null, OnGameLoaded takes it as no saved order, and the placed commanders then stand
        /// in cell order.
        /// </summary>
        public List<string>? commandersOrder = [];
    }
}
