namespace GameCore;

/// <summary>One place of a formation grid. It owns its occupant's spawner and hands the pointer to the set-up screen.</summary>
public abstract class FormationGridCellBase
    : Component, IPointerClickHandler, IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The navigation area of the ground of a cell that shows a lock, which recruits walking in keep off.</summary>
    public const int LockedGroundArea = 1;

    private const float RefreshPeriodSeconds = 0.2f;

    public Transform formationSpawnPoint = null!;

    /// <summary>Of <see cref="LockedGroundArea"/>, over the cell; enabled while the cell shows a lock.</summary>
    public NavigationObstacle? lockedGround;

    public FormationFlank flank;

    /// <summary>The share of the recruiting time saved on the first formation of a newly unlocked cell.</summary>
    public float firstSpawnSpeedup = 0.5f;

    /// <summary>Lets this cell's formations leave later than the rest of their wave.</summary>
    public float sendToBattleDelaySeconds;

    /// <summary>Looping; shown while the skills panel marks the occupant's class.</summary>
    public ParticleSystem matchingClassHighlightPrefab = null!;

    public ParticleSystemAutoDestroy matchingCommanderPlacedEffect = null!;
    public ParticleSystemAutoDestroy cellUnlockEffect = null!;

    /// <summary>Looping; shown on a free cell while the player has something to put there.</summary>
    public ParticleSystem freeCellHighlightPrefab = null!;

    private FormationGridCellVisual? visual;
    private FormationGridCellState state;
    private ParticleSystem? matchingClassHighlight;
    private ParticleSystem? freeCellHighlight;
    private bool isDragging;

    static FormationGridCellBase() =>
        GameLoop.Ended += () => (AssignedToCell, UnassignedFromCell, SwappedCells) = (null, null, null);

    /// <summary>Raised after every attempt, a refused one too.</summary>
    public static event Action<FormationGridCellBase, IFormationGridObject>? AssignedToCell;

    public static event Action<FormationGridCellBase>? UnassignedFromCell;
    public static event Action<FormationGridCellBase, FormationGridCellBase>? SwappedCells;

    /// <summary>A tap while the set-up screen is closed.</summary>
    public event Action? Clicked;

    public Transform FormationSpawnPoint => formationSpawnPoint;
    public FormationFlank Flank => flank;
    public float SendIntoBattleDelaySeconds => sendToBattleDelaySeconds;
    public bool IsJustUnlocked { get; set; } = true;
    public FormationSpawnerBase? Spawner { get; internal set; }
    public FormationGrid FormationGrid { get; private set; } = null!;
    public FormationGridCommandersController CommandersController { get; private set; } = null!;
    public bool IsOccupied => Has(FormationGridCellState.Occupied);

    /// <summary>Unlocked and empty.</summary>
    public bool IsFree => !IsLocked && !Spawner.IsAlive();

    /// <summary>Whether the player has something that could be placed here now.</summary>
    public abstract bool IsGridObjectAvailableForAssignment { get; }

    [NotCloned]
    public bool IsInactive
    {
        get => Has(FormationGridCellState.Inactive);
        set => Change(FormationGridCellState.Inactive, value);
    }

    [NotCloned]
    public bool IsDragHighlighted
    {
        get => Has(FormationGridCellState.Highlight);
        set => Change(FormationGridCellState.Highlight, value);
    }

    [NotCloned]
    public bool IsDragEligible
    {
        get => Has(FormationGridCellState.DragEligible);
        set => Change(FormationGridCellState.DragEligible, value);
    }

    [NotCloned]
    public bool IsDragForbidden
    {
        get => Has(FormationGridCellState.DragForbidden);
        set => Change(FormationGridCellState.DragForbidden, value);
    }

    public bool HasRequiredLevel
    {
        get => Has(FormationGridCellState.HasRequiredLevel);
        protected set => Change(FormationGridCellState.HasRequiredLevel, value);
    }

    /// <summary>An unlock is ignored while the camp's cutscene is waiting to reveal the cell.</summary>
    [NotCloned]
    public bool IsLocked
    {
        get => Has(FormationGridCellState.Locked);
        set
        {
            if (value != IsLocked && (value || !BrisvelCampCutsceneUI.IsPendingInCutscene(this)))
            {
                IsJustUnlocked = !value;
                Change(FormationGridCellState.Locked, value);
            }
        }
    }

    [NotCloned]
    public bool IsMatchingClassHighlighted
    {
        get => matchingClassHighlight.IsAlive();
        set => ShowHighlight(ref matchingClassHighlight, matchingClassHighlightPrefab, value);
    }

    [NotCloned]
    public virtual bool IsFreeCellHighlighted
    {
        get => freeCellHighlight.IsAlive();
        set => ShowHighlight(ref freeCellHighlight, freeCellHighlightPrefab, value);
    }

    /// <summary>A placement without a UI action, as from the save, is not reported to analytics.</summary>
    public void AssignToCell(IFormationGridObject formationGridObject, AssignUiAction uiAction)
    {
        if (formationGridObject?.CellType.IsInstanceOfType(this) != true)
        {
            throw new ArgumentException($"`{Name}` does not take this kind of object", nameof(formationGridObject));
        }

        if (Spawner.OrNull()?.GridObject != formationGridObject && Accepts(formationGridObject))
        {
            Place(formationGridObject, uiAction);
        }

        AssignedToCell?.Invoke(this, formationGridObject);
    }

    /// <summary>Formations already sent fight on.</summary>
    public void UnassignFromCell(AssignUiAction uiAction)
    {
        if (Spawner is not { } spawner)
        {
            return;
        }

        spawner.CancelCurrent();
        CommandersController.UnregisterSpawner(spawner);
        spawner.DestroyComponent();
        Spawner = null;
        Dismiss(spawner.GridObject);
        Commit(spawner.GridObject, AssignAction.Unassign, uiAction);
        UnassignedFromCell?.Invoke(this);
    }

    /// <summary>Each spawner takes the formation it is recruiting along.</summary>
    public void SwapCells(FormationGridCellBase otherGridCell)
    {
        if (otherGridCell.OrNull()?.GetType() != GetType())
        {
            throw new ArgumentException($"`{Name}` swaps only with a cell of its own kind", nameof(otherGridCell));
        }

        var (mine, theirs) = (Spawner, otherGridCell.Spawner);
        if (otherGridCell.OrNull() is null)
        {
            UnassignFromCell(AssignUiAction.Drag);
        }
        else if (mine.OrNull()?.GridObject != theirs.OrNull()?.GridObject)
        {
            Adopt(theirs);
            otherGridCell.Adopt(mine);
            GameContext.SaveManager.MarkToSave();
        }

        SwappedCells?.Invoke(this, otherGridCell);
    }

    public abstract FormationGridCellBase? FindNearbyEmptyCell(IFormationGridObject formationGridObject);

    public virtual void PlayMatchingCommanderEffect() => SpawnEffect(matchingCommanderPlacedEffect);

    /// <summary>Unlocks the cell when the effect has ended.</summary>
    public async Task PlayCellUnlockEffect()
    {
        var effect = SpawnEffect(cellUnlockEffect).ParticleSystem;
        effect.Play();
        GetComponent<SoundTrigger>().OrNull()?.Play();
        await Wait.While(() => effect.IsAlive() && effect.IsPlaying);
        if (this.IsAlive())
        {
            IsLocked = false;
        }
    }

    public void UpdateState()
    {
        var formation = Spawner is { IsSuspended: false } ? Spawner.CurrentFormation : null;
        state = With(FormationGridCellState.Occupied, formation.IsAlive());
        var shown = ShownState(state);
        visual.OrNull()?.State = shown;

        // Recruits walk round a cell that shows a lock, whatever keeps it shut; an occupied cell never shows one.
        var isShut = shown.HasFlag(FormationGridCellState.Locked);
        if (lockedGround.IsAlive() && lockedGround.Enabled != isShut)
        {
            lockedGround.Enabled = isShut;
        }

        formation.OrNull()?.ShowUnitsPreview = !isDragging;
        IsFreeCellHighlighted = !IsOccupied && !IsLocked && !UnitSelectionUI.Current.IsAlive()
            && IsGridObjectAvailableForAssignment;
    }

    /// <summary>What the cell looks like: its state, unless it has a reason to look otherwise.</summary>
    protected virtual FormationGridCellState ShownState(FormationGridCellState state) => state;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!SelectableObject.IsEligibleClick(pointer))
        {
            return;
        }

        if (UnitSelectionUI.Current is not { } screen)
        {
            Clicked?.Invoke();
        }
        else if (IsOccupied)
        {
            screen.PointerClick(this);
        }
    }

    public void OnPotentialDrag(PointerEvent pointer)
    {
        if (!Spawner.IsAlive() || !UnitSelectionUI.Current.IsAlive())
        {
            pointer.DragTarget = null;
        }
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        UnitSelectionUI.Current.OrNull()?.BeginDrag(pointer, this);
        isDragging = true;
    }

    public void OnDrag(PointerEvent pointer) => UnitSelectionUI.Current.OrNull()?.Drag(pointer);

    public void OnEndDrag(PointerEvent pointer)
    {
        isDragging = false;
        UnitSelectionUI.Current.OrNull()?.EndDrag(pointer);
    }

    /// <summary>Whether an object of the right kind may be placed here now.</summary>
    protected abstract bool Accepts(IFormationGridObject occupant);

    protected abstract FormationSpawnerBase CreateSpawner();

    protected abstract Transform GetUnitSpawnPoint(IFormationGridObject occupant);

    protected abstract SiegeEvent Describe(IFormationGridObject occupant, AssignAction action, AssignUiAction uiAction);

    protected virtual void Dismiss(IFormationGridObject occupant) => occupant.OnUnassigned();

    protected override void OnCreate()
    {
        visual = GetComponent<FormationGridCellVisual>();
        FormationGrid = FormationGrid.Require(this, GetComponentInParent<FormationGrid>());
        CommandersController = FormationGrid.Require(this, GetComponentInParent<FormationGridCommandersController>());
        // Open until the cell first shows a lock.
        lockedGround.OrNull()?.Enabled = false;
    }

    protected override void OnStart() => this.UpdatePeriodically(RefreshPeriodSeconds, UpdateState);

    protected override void OnDestroy() => IsMatchingClassHighlighted = IsFreeCellHighlighted = false;

    private void Place(IFormationGridObject occupant, AssignUiAction uiAction)
    {
        // A replacement inherits the progress of the formation it replaces.
        var headStart = IsJustUnlocked ? firstSpawnSpeedup : Spawner.OrNull()?.Progress ?? 0f;
        IsJustUnlocked = false;
        UnassignFromCell(uiAction);

        var spawner = FormationGrid.SceneObject.Add(CreateSpawner());
        spawner.Setup(occupant, GetUnitSpawnPoint(occupant), this);
        spawner.SpawnFormation(fadeInPreview: false);
        spawner.FormationSpawnTime *= 1f - headStart;
        CommandersController.RegisterSpawner(spawner);
        Commit(occupant, AssignAction.Assign, uiAction);
    }

    private void Adopt(FormationSpawnerBase? spawner)
    {
        Spawner = spawner;
        if (spawner.IsAlive())
        {
            spawner.Setup(spawner.GridObject, GetUnitSpawnPoint(spawner.GridObject), this);
        }

        UpdateState();
    }

    private void Commit(IFormationGridObject occupant, AssignAction action, AssignUiAction uiAction)
    {
        UpdateState();
        if (uiAction != default)
        {
            var record = Describe(occupant, action, uiAction).Stamped();
            record.MilestonesDestroyedAmount = MilestoneContext.DestroyedMilestones;
            TrackingManager.PushEvent(record);
        }

        GameContext.SaveManager.MarkToSave();
    }

    private bool Has(FormationGridCellState flag) => (state & flag) != 0;

    private FormationGridCellState With(FormationGridCellState flag, bool on) => on ? state | flag : state & ~flag;

    private void Change(FormationGridCellState flag, bool on)
    {
        if (on != Has(flag))
        {
            state = With(flag, on);
            UpdateState();
        }
    }

    private ParticleSystemAutoDestroy SpawnEffect(ParticleSystemAutoDestroy template) =>
        Pool.Spawn(template, formationSpawnPoint.Position, formationSpawnPoint.Rotation);

    private void ShowHighlight(ref ParticleSystem? shown, ParticleSystem template, bool show)
    {
        if (show != shown.IsAlive())
        {
            shown.Release();
            shown = show ? Pool.Spawn(template, formationSpawnPoint) : null;
        }
    }
}
