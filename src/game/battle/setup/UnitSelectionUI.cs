/*
 * Lets the player fill one formation grid at a time by tapping or dragging cards, and move or
 * remove what is placed. Setup binds the grid and has to come before a refresh or a drag. A drag
 * runs from a BeginDrag overload through SetupDrag and repeated Drag calls to EndDrag, with its
 * state in draggingSource, draggingFormation, draggingCard and draggingOverCell until
 * CleanupDragging clears them. PlaceCard, RemoveCard and ClearGrid change the grid, and a Refresh
 * then brings the list, buttons and buffs up to date. Leaving a grid or closing the screen goes
 * through ReleaseGrid.
 */
namespace GameCore;

/// <summary>The screen on which the player fills a formation grid. Its animator plays the exit on the trigger "hide".</summary>
public sealed class UnitSelectionUI : BaseSelectionUI
{
    /// <summary>The two contents of the scrolling list.</summary>
    public RectTransform unitCardsContainer = null!, commanderCardsContainer = null!;

    public UnitSelectionCard unitCardPrefab = null!;
    public CommanderSelectionCard commanderCardPrefab = null!;
    public UnitSelectionNotificationsController notificationsController = null!;
    public BuffsUI buffsUI = null!;
    public LayerMask gridCellLayer;

    /// <summary>Lifts the dragged ghosts off the ground.</summary>
    public Vector3 previewUnitsOffset;

    /// <summary>A mark in the world, under the dragged ghosts.</summary>
    public SceneObject dragPointerPrefab = null!;

    /// <summary>The tab bars for grids with and without commander cells.</summary>
    public SceneObject twoTabs = null!, singleTab = null!;

    public TabButton unitsTab, commandersTab;

    /// <summary>The messages for an empty list.</summary>
    public SceneObject noUnits = null!, noCommanders = null!;

    /// <summary>Replaces the list while a placed formation is dragged.</summary>
    public SceneObject backToPool = null!;

    /// <summary>Covers the list while a card is dragged.</summary>
    public SceneObject disabledOverlay = null!;

    public Button clearGridButton = null!;
    public SceneObject gridSwitch = null!;
    public Text gridName = null!;
    public Button prevGridButton = null!, nextGridButton = null!;

    /// <summary>In heights of the list above its middle: where a dragged card starts to shrink, and where it vanishes.</summary>
    public Vector2 scaleDistance = new(0.5f, 1f);

    public float minScale = 0.5f;
    public Animator animator = null!;
    public string exitTrigger = "hide";
    /// <summary>
    /// Seconds after the start during which Enter keeps pointer input blocked.
    /// </summary>
    public float enterTime = 1f;
    /// <summary>
    /// Seconds ExitAsync waits before the popup closes, unless the exit is instant.
    /// </summary>
    public float exitTime = 1f;
    public GlobalAudio sfxPlace = null!, sfxRemove = null!, sfxError = null!;
    public SceneObject tutorialObject = null!, tutorialHandObject = null!;

    private readonly List<UnitSelectionCard> unitCards = [];
    private readonly List<CommanderSelectionCard> commanderCards = [];
    /// <summary>
    /// PickCell and CellOfOtherKindAt both overwrite this, so hits must be used before the next
    /// cast. A cast yields at most four.
    /// </summary>
    private readonly RayHit[] raycastHitsCache = new RayHit[4];
    private FormationGrid formationGrid = null!;
    private FormationGrid? prevGrid, nextGrid;
    private FormationContext? draggingFormation;
    private FormationGridCellBase? draggingOverCell;
    /// <summary>
    /// CleanupDragging leaves this set; it is read only while a drag is running or being ended,
    /// after SetupDrag has renewed it.
    /// </summary>
    private Type? targetCellType;
    private SceneObject? dragPointer;
    /// <summary>
    /// Is 1 or 2 while a tutorial is shown and 0 otherwise; FinishTutorial uses it to decide which
    /// one to mark as done.
    /// </summary>
    private int activeTutorialIndex;

    /// <summary>The open screen, if any.</summary>
    public static UnitSelectionUI? Current => PopupController.Instance.OrNull()?.GetActivePopup<UnitSelectionUI>().OrNull();

    /// <summary>From the start of the exit animation on.</summary>
    public bool IsExiting { get; private set; }

    /// <summary>
    /// Follows the ghost formation, so a drag lasts from its spawn in SetupDrag to its release in
    /// CleanupDragging.
    /// </summary>
    public override bool IsDragging => draggingFormation.IsAlive();

    /// <summary>The grid being filled.</summary>
    public FormationGrid FormationGrid => formationGrid;
    public UnitSelectionNotificationsController NotificationsController => notificationsController;
    public bool CommandersTabSelected => commanderCardsContainer.SceneObject.ActiveSelf;

    /// <summary>
    /// The object's active flag is the state itself. Cards read it only in their Refresh, so a
    /// change shows on them after the next one.
    /// </summary>
    public override bool IsTutorialShown
    {
        get => tutorialObject.ActiveSelf;
        protected set => tutorialObject.SetActive(value);
    }

    /// <summary>
    /// A cell is asked for its occupant at the moment of the call, so read this before the cell is
    /// emptied or swapped.
    /// </summary>
    private IFormationGridObject? DraggingGridObject => draggingSource switch
    {
        FormationObjectCard<UnitSelectionUI> card => card.FormationGridObject,
        FormationGridCellBase cell => cell.Spawner.OrNull()?.GridObject,
        _ => null,
    };

    /// <summary>
    /// Empty until Setup has bound a grid, which lets the first ReleaseGrid run without one.
    /// </summary>
    private IEnumerable<FormationGridCellBase> AllCells =>
        formationGrid.IsAlive() ? [.. formationGrid.UnitCells, .. formationGrid.CommanderCells] : [];

    /// <summary>
    /// Found once and then kept; a canvas group is added if the screen has none.
    /// </summary>
    private CanvasGroup InputReceiver =>
        field = field.OrNull() ?? GetComponent<CanvasGroup>().OrNull() ?? SceneObject.Add<CanvasGroup>();

    public void Setup(FormationGrid grid)
    {
        // Has to run while formationGrid still names the old grid, because it resets that grid's
        // cells.
        ReleaseGrid();
        formationGrid = grid;
        grid.SetCameraFocus();

        var hasCommanders = grid.CommanderCells.Count > 0;
        singleTab.SetActive(!hasCommanders);
        twoTabs.SetActive(hasCommanders);
        // The commanders tab stays selected only if the new grid has commander cells. This also
        // marks the new grid's cells, so the grid must be bound by now.
        ShowTab(hasCommanders && CommandersTabSelected);
        Refresh(refreshBuffsUI: true);

        var grids = GameplayContext.Laboratory.FormationGrids.Where(other => other.IsUnlocked).ToList();
        // On the first of three unlocked grids the index is 0: position -1 gives null and hides
        // the previous button, while position 1 is the next grid.
        var index = grids.IndexOf(grid);
        (prevGrid, nextGrid) = (grids.ElementAtOrDefault(index - 1), grids.ElementAtOrDefault(index + 1));
        gridSwitch.SetActive(true);
        gridName.Value = grid.Settings.DisplayName;
        prevGridButton.SceneObject.SetActive(prevGrid.IsAlive());
        nextGridButton.SceneObject.SetActive(nextGrid.IsAlive());
    }

    public void SelectUnitsTab() => SelectTab(commanders: false);

    public void SelectCommandersTab() => SelectTab(commanders: true);

    public void SelectTab(bool commanders)
    {
        ShowTab(commanders);
        // Changing tabs leaves the grid as it was, so the buffs need no update.
        Refresh(refreshBuffsUI: false);
    }

    /// <summary>
    /// Does nothing for null, which is what the neighbours are at either end of the row.
    /// </summary>
    public void GoToGrid(FormationGrid? grid)
    {
        if (grid.IsAlive())
        {
            Setup(grid);
        }
    }

    public override void Refresh(bool refreshBuffsUI)
    {
        // Only the visible list is brought up to date; the other one catches up when SelectTab
        // shows it.
        if (CommandersTabSelected)
        {
            RefreshCommanders();
        }
        else
        {
            RefreshUnits();
        }

        noUnits.SetActive(!CommandersTabSelected && unitCards.Count == 0);
        noCommanders.SetActive(CommandersTabSelected && commanderCards.Count == 0);
        clearGridButton.SceneObject.SetActive(formationGrid.ActiveSpawners.Count > 0);
        if (refreshBuffsUI)
        {
            buffsUI.Setup(formationGrid);
        }

        UiLayout.Rebuild(scrollRect.Content);
        base.Refresh(refreshBuffsUI);
    }

    public void BeginDrag(PointerEvent pointer, FormationGridCellBase cell)
    {
        // SetupDrag stands last because it starts the drag, which must not happen for an empty
        // cell or for one of another grid.
        if (cell.OrNull()?.Spawner is { } spawner && cell.FormationGrid == formationGrid && SetupDrag(spawner.GridObject, cell))
        {
            backToPool.SetActive(true);
            scrollRect.SceneObject.SetActive(false);
            Drag(pointer);
        }
    }

    public override void BeginDrag(PointerEvent pointer, SelectionCardBase card)
    {
        // The cast throws for a card that is not a FormationObjectCard of this screen.
        if (SetupDrag(((FormationObjectCard<UnitSelectionUI>)card).FormationGridObject, card))
        {
            disabledOverlay.SetActive(true);
            Drag(pointer);
        }
    }

    public override void Drag(PointerEvent pointer)
    {
        // A move that follows a refused BeginDrag ends here, as there is no card or ghost to move.
        if (!draggingCard.IsAlive() || !draggingFormation.IsAlive())
        {
            return;
        }

        draggingCard.Transform.LocalPosition = ((RectTransform)Transform).ScreenToLocal(pointer.Position).XY0;
        var lift = GetLift(draggingCard);
        var isOverWorld = lift > scaleDistance.Y;
        // With the default distances of 0.5 and 1 and a minimum scale of 0.5, a lift of 0.5 gives
        // full size and 0.75 gives a scale of 0.75. Above 1 the card is hidden.
        var scale = Maths.Lerp(1f, minScale, Maths.InverseLerp(scaleDistance.X, scaleDistance.Y, lift));
        draggingCard.SceneObject.SetActive(!isOverWorld);
        draggingCard.Transform.LocalScale = new Vector3(scale, scale, 1f);

        var ray = GameplayContext.CameraController.worldCamera.ScreenPointToRay(pointer.Position);
        // The ghosts take over once the card has vanished, and only where the pointer's ray meets
        // the horizontal plane through the grid.
        var isOnGround = ray.TryHitPlane(formationGrid.Transform.Position, Vector3.Up, out var point) && isOverWorld;
        // The mark is made on the first drag and reused by later ones; OnDestroy removes it.
        dragPointer = dragPointer.OrNull() ?? dragPointerPrefab.Clone();
        ShowAt(dragPointer, isOnGround, point);
        ShowAt(draggingFormation.SceneObject, isOnGround, point);
        HighlightCell(PickCell(ray));
    }

    public override void EndDrag(PointerEvent pointer)
    {
        if (!IsDragging)
        {
            return;
        }

        var (target, dragged) = (draggingOverCell, DraggingGridObject);
        // A troop dropped on a cell that already holds the same troop, or on a locked or forbidden
        // cell, is sent to an empty cell nearby. If there is none the target stays, and the cases
        // below refuse it or act on it.
        if (target.IsAlive() && dragged is not null
            && (target.IsLocked || target.IsDragForbidden || target.Spawner.OrNull()?.GridObject == dragged))
        {
            target = target.FindNearbyEmptyCell(dragged).OrNull() ?? target;
        }

        // Refusals must stand before the placing cases, which take any target that is not null. A
        // card dropped where there is no cell matches no case and is only cleaned up; a placed
        // formation dropped there is removed.
        switch (target, draggingSource)
        {
            case (null, FormationGridCellBase source):
                RemoveCard(source, AssignUiAction.Drag);
                break;

            // The cell under the card looks free but takes the other kind: said, as a locked one is, not passed over.
            case (null, SelectionCardBase) when CellOfOtherKindAt(pointer.Position) is { } other:
                Refuse(other is FormationGridCellCommander ? NotificationType.CommanderCellOnly : NotificationType.TroopCellOnly);
                sfxError.PostEvent();
                break;
            case ({ IsLocked: true } or { IsDragForbidden: true }, _):
                Refuse(target.IsLocked ? NotificationType.LockedCell : NotificationType.RequiredLevel);
                sfxError.PostEvent();
                break;
            case (not null, CommanderSelectionCard card):
                PlaceCard(card, target, AssignUiAction.Drag);
                break;
            case (not null, UnitSelectionCard card):
                PlaceCard(card, target, AssignUiAction.Drag);
                break;
            case (not null, FormationGridCellBase source):
                source.SwapCells(target);
                break;
        }

        // Comes after the switch because it clears the source and the target. The refresh then
        // shows the counts that result from the drop.
        CleanupDragging();
        Refresh(refreshBuffsUI: true);
    }

    public override void PointerClick(Component caller)
    {
        // Taps during the exit animation are ignored, since the grid has been released by then.
        if (caller is FormationGridCellBase cell && !IsExiting)
        {
            RemoveCard(cell, AssignUiAction.Tap);
            Refresh(refreshBuffsUI: true);
        }
    }

    public void PlaceCardInFreeCell(CommanderSelectionCard card)
    {
        // A commander who is already assigned is passed over without a message.
        if (card.Commander.IsAssigned)
        {
            return;
        }

        var free = formationGrid.CommanderCells.Where(cell => cell.IsFree).ToList();
        // If cells are free but none admits this commander, the level is reported as the reason;
        // if none is free, the lack of room is.
        if (free.Find(cell => cell.Admits(card.Commander)) is not { } target)
        {
            Refuse(free.Count > 0 ? NotificationType.RequiredLevel : NotificationType.NoFreeCells);
            return;
        }

        PlaceCard(card, target, AssignUiAction.Tap);
        Refresh(refreshBuffsUI: true);
    }

    public void PlaceCardInFreeCell(UnitSelectionCard card)
    {
        // A card with no troops left does nothing and says nothing. Otherwise the first free cell
        // in the order of UnitCells is taken.
        if (!card.TroopsBuilding.TroopsAvailableForAssignment)
        {
            return;
        }

        if (formationGrid.UnitCells.FirstOrDefault(cell => cell.IsFree) is not { } target)
        {
            Refuse(NotificationType.NoFreeCells);
            return;
        }

        PlaceCard(card, target, AssignUiAction.Tap);
        Refresh(refreshBuffsUI: true);
    }

    public void ClearGrid()
    {
        // Loops over a copy, so that emptying cells can change ActiveSpawners meanwhile.
        // RemoveCard is not used, as it would show a message for each formation instead of one for
        // all.
        foreach (var spawner in formationGrid.ActiveSpawners.ToList())
        {
            spawner.GridCell.UnassignFromCell(AssignUiAction.ClearGrid);
        }

        formationGrid.CommandersOrder.Clear();
        Refresh(refreshBuffsUI: true);
        notificationsController.ShowNotification(NotificationType.FormationsCleared);
    }

    public void GoToShop()
    {
        // An instant exit never awaits, so it has run to its end before the store button's handler
        // is called.
        ExitAsync(instant: true).Forget();
        GameplayContext.MainGUI.OnStoreButtonPressed();
    }

    public override void Exit() => ExitAsync(instant: false).Forget();

    public async Task ExitAsync(bool instant)
    {
        if (IsExiting)
        {
            return;
        }

        // Set before the wait, so a second call returns at once, no new drag starts and Enter does
        // not turn input back on.
        IsExiting = true;
        HoldWhereControlsWere();
        InputReceiver.BlocksPointer = false;
        if (shouldExitFocusOnExit)
        {
            GameplayContext.CameraController.ExitFocus();
            shouldExitFocusOnExit = false;
        }

        // The cells are let go before the animation, not after it, so they carry no marks from
        // this screen while it plays.
        ReleaseGrid();
        buffsUI.OnExit();
        animator.SetTrigger(exitTrigger);
        if (!instant)
        {
            await Wait.Seconds(exitTime);
        }

        // The screen may have been destroyed during the wait, for example by a forced close.
        if (this.IsAlive())
        {
            base.Exit();
        }
    }

    /// <summary>
    /// Skips the animation and the wait but still releases the grid, whose cells would otherwise
    /// keep their inactive and drag marks.
    /// </summary>
    protected internal override void OnForcedClose()
    {
        ReleaseGrid();
        buffsUI.OnExit();
        base.OnForcedClose();
    }

    protected override void OnStart()
    {
        base.OnStart();
        unitsTab.button.Clicked.AddListener(SelectUnitsTab);
        commandersTab.button.Clicked.AddListener(SelectCommandersTab);
        clearGridButton.Clicked.AddListener(ClearGrid);
        // The lambdas read the neighbour when clicked, so they follow the grid that Setup bound
        // last.
        prevGridButton.Clicked.AddListener(() => GoToGrid(prevGrid));
        nextGridButton.Clicked.AddListener(() => GoToGrid(nextGrid));
        BuildingSlot.OnBuildingFinished += OnBuildingFinished;
        Enter().Forget();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The event belongs to the type, not to a slot of this screen, and would go on calling a
        // destroyed screen.
        BuildingSlot.OnBuildingFinished -= OnBuildingFinished;
        dragPointer.OrNull()?.Destroy();
    }

    private static void ShowAt(SceneObject target, bool show, Vector3 point)
    {
        // While hidden the target keeps its position, as the point may not be a real hit. It is
        // moved before it is shown, so it does not appear at its old place.
        target.Transform.Position = show ? point : target.Transform.Position;
        target.SetActive(show);
    }

    private async Task Enter()
    {
        InputReceiver.BlocksPointer = false;
        await Wait.Seconds(enterTime);
        // Either may have changed during the wait, and turning input on after an exit has begun
        // would undo the block that ExitAsync set.
        if (this.IsAlive() && !IsExiting)
        {
            InputReceiver.BlocksPointer = true;
            CheckAndStartTutorial();
        }
    }

    /// <summary>
    /// The finished building may bring a new troop card or a new count; the placed formations, and
    /// so the buffs, are not touched.
    /// </summary>
    private void OnBuildingFinished(BuildingSlot slot) => Refresh(refreshBuffsUI: false);

    /// <summary>
    /// Ends a drag in progress without placing anything and lifts the inactive marks that ShowTab
    /// set.
    /// </summary>
    private void ReleaseGrid()
    {
        CleanupDragging();
        foreach (var cell in AllCells)
        {
            cell.IsInactive = false;
        }
    }

    private void ShowTab(bool commanders)
    {
        commanderCardsContainer.SceneObject.SetActive(commanders);
        unitCardsContainer.SceneObject.SetActive(!commanders);
        // Refresh rebuilds the layout of this content, so it has to be switched before the refresh
        // that follows.
        scrollRect.Content = commanders ? commanderCardsContainer : unitCardsContainer;
        commandersTab.Select(commanders);
        unitsTab.Select(!commanders);
        foreach (var cell in AllCells)
        {
            // True when the cell's kind differs from the tab's. On the units tab a commander cell
            // gives true against false and becomes inactive, while a unit cell gives false against
            // false and stays usable.
            cell.IsInactive = cell is FormationGridCellCommander != commanders;
        }
    }

    private void RefreshUnits()
    {
        var buildings = GameplayContext.Laboratory.TroopsBuildings
            .Where(building => building.SceneObject.ActiveInHierarchy)
            .OrderBy(building => building.BrisvelCampLevelRequirementToBuild)
            .ThenBy(building => building.Unit.DisplayName);
        // Only buildings without a card get a new one; cards made earlier are kept and just
        // refreshed below.
        foreach (var building in buildings.Except(unitCards.Select(card => card.TroopsBuilding)).ToList())
        {
            unitCards.Add(unitCardPrefab.Clone(unitCardsContainer));
            unitCards[^1].Setup(building);
        }

        unitCards.ForEach(card => card.Refresh());
    }

    private void RefreshCommanders()
    {
        // Tuples compare from left to right: with equal rarity, a commander with 2 stars at level
        // 1 comes before one with 1 star at level 9. Names settle full ties.
        var commanders = GameContext.PlayerInventory.Commanders
            .OrderByDescending(commander =>
                (commander.ItemData.RarityPriority, commander.CurrentStar.TotalAmount, commander.CurrentLevel))
            .ThenBy(commander => commander.DisplayName);
        foreach (var commander in commanders.Except(commanderCards.Select(card => card.Commander)).ToList())
        {
            commanderCards.Add(commanderCardPrefab.Clone(commanderCardsContainer));
            commanderCards[^1].Setup(commander);
        }

        commanderCards.ForEach(card => card.Refresh());
    }

    /// <summary>
    /// Returns false and changes nothing while the screen is closing or another drag runs.
    /// Otherwise it creates the ghost formation and the card copy and marks the cells; the source
    /// stays where it is until EndDrag decides.
    /// </summary>
    private bool SetupDrag(IFormationGridObject dragged, Component source)
    {
        if (IsExiting || IsDragging)
        {
            return false;
        }

        (draggingSource, targetCellType) = (source, dragged.CellType);
        // The ghosts face the way the first unit cell does, so the grid needs at least one, even
        // for a commander's drag.
        draggingFormation = Pool.Spawn(
            dragged.FormationPrefab, Vector3.Zero, formationGrid.UnitCells[0].FormationSpawnPoint.Rotation);
        draggingFormation.Setup(dragged.FormationSize, FormationFlank.Unassigned);
        draggingFormation.AddPreview(dragged, previewUnitsOffset, fadeIn: false, opaque: true);

        MarkEligibleCells(dragged, source as FormationGridCellCommander);
        draggingCard = CreateCard(dragged);
        // Follows the Refresh inside CreateCard, which sets the highlight by the tutorial's state
        // and would undo this.
        draggingCard.SetDraggingState();
        draggingCard.RectTransform.SetSize(Axis.Vertical, scrollRect.Content.Size.Y);
        tutorialHandObject.SetActive(false);
        notificationsController.HideAllNotifications();
        return true;
    }

    private void MarkEligibleCells(IFormationGridObject dragged, FormationGridCellCommander? source)
    {
        // Only cells of the dragged kind are marked, and the others keep both flags false. Say A
        // is dragged from seat 1 onto B in seat 2: seat 2 must admit A and seat 1 must admit B.
        // From a card there is no source seat, so only the first test counts.
        foreach (var cell in AllCells.Where(dragged.CellType.IsInstanceOfType))
        {
            // A drop on an occupied cell sends its commander back to the source, which has to admit them too.
            cell.IsDragEligible = cell is not FormationGridCellCommander seat
                || (seat.Admits(dragged) && (!seat.Spawner.IsAlive() || !source.IsAlive()
                    || source.Admits(seat.Spawner.GridObject)));
            cell.IsDragForbidden = !cell.IsDragEligible;
        }
    }

    private SelectionCardBase CreateCard(IFormationGridObject dragged)
    {
        // A unit card without a troops building falls through to the exception, as there is
        // nothing to set the card up with.
        switch (dragged)
        {
            case CommanderItem commander:
                var commanderCard = commanderCardPrefab.Clone(Transform);
                commanderCard.Setup(commander);
                commanderCard.Refresh();
                return commanderCard;
            case UnitCard { TroopsBuilding: { } building }:
                var unitCard = unitCardPrefab.Clone(Transform);
                unitCard.Setup(building);
                unitCard.Refresh();
                return unitCard;
            default:
                throw new ArgumentException($"There is no card for `{dragged.ID}`", nameof(dragged));
        }
    }

    /// <summary>Of this grid's fitting cells under the pointer, the one hit nearest to its middle.</summary>
    private FormationGridCellBase? PickCell(Ray ray)
    {
        // Starting from infinity lets the first fitting hit win until a closer one is found.
        // Squared distances are enough, since they are only compared with each other.
        var (picked, nearest) = (default(FormationGridCellBase), float.PositiveInfinity);
        foreach (var hit in raycastHitsCache.AsSpan(0, Physics.RaycastAll(ray, raycastHitsCache, gridCellLayer)))
        {
            var distance = Vector3.DistanceSquared(hit.Collider.Bounds.Center, hit.Point);
            if (!hit.Collider.TryGetComponent<FormationGridCellBase>(out var cell))
            {
                // An object on the cell layer that is not a cell is logged and skipped, and the
                // remaining hits still count.
                EngineLog.Error($"Hit something unexpected: {hit.Collider.SceneObject}", this);
            }
            else if (cell.GetType() == targetCellType && cell.FormationGrid == formationGrid && distance < nearest)
            {
                (picked, nearest) = (cell, distance);
            }
        }

        return picked;
    }

    /// <summary>A cell of this grid under a screen point that does not take what is being dragged.</summary>
    private FormationGridCellBase? CellOfOtherKindAt(Vector2 screenPoint)
    {
        // Needs a cast of its own, because PickCell passes over such cells and leaves
        // draggingOverCell null above them.
        var ray = GameplayContext.CameraController.worldCamera.ScreenPointToRay(screenPoint);
        foreach (var hit in raycastHitsCache.AsSpan(0, Physics.RaycastAll(ray, raycastHitsCache, gridCellLayer)))
        {
            if (hit.Collider.TryGetComponent<FormationGridCellBase>(out var cell)
                && cell.FormationGrid == formationGrid && cell.GetType() != targetCellType)
            {
                return cell;
            }
        }

        return null;
    }

    private void HighlightCell(FormationGridCellBase? cell)
    {
        // Acts only when the cell changes, so moves within one cell cost nothing. Passing null
        // just clears the old highlight.
        if (cell != draggingOverCell)
        {
            draggingOverCell.OrNull()?.IsDragHighlighted = false;
            cell.OrNull()?.IsDragHighlighted = true;
            draggingOverCell = cell;
        }
    }

    /// <summary>
    /// Also runs when nothing is being dragged, as on the first Setup. It gives the ghost formation
    /// back, destroys the card copy and restores the list that BeginDrag hid or covered.
    /// </summary>
    private void CleanupDragging()
    {
        dragPointer.OrNull()?.SetActive(false);
        draggingFormation.Release();
        draggingCard.OrNull()?.SceneObject.Destroy();
        (draggingSource, draggingFormation, draggingCard) = (null, null, null);
        HighlightCell(null);
        backToPool.SetActive(false);
        scrollRect.SceneObject.SetActive(true);
        disabledOverlay.SetActive(false);
        tutorialHandObject.SetActive(true);
        foreach (var cell in AllCells)
        {
            cell.IsDragEligible = cell.IsDragForbidden = false;
        }
    }

    private void PlaceCard(CommanderSelectionCard card, FormationGridCellBase target, AssignUiAction action)
    {
        var commander = card.Commander;
        // The commander who is being replaced must leave the order before AssignToCell, after
        // which the cell no longer names them. The new one then goes to the end, so the list keeps
        // the order of placing.
        formationGrid.CommandersOrder.RemoveAll(placed => placed == target.Spawner.OrNull()?.CommanderUnit);
        target.AssignToCell(commander, action);
        formationGrid.CommandersOrder.Add(commander);
        notificationsController.ShowNotification(NotificationType.CommanderStartTraining, commander.DisplayName);

        var matching = formationGrid.UnitCells.Where(cell =>
            cell.Spawner is { } spawner && Equals(spawner.GridObject.Class, commander.Class));
        // With two troops of the commander's class on the grid the effect plays on three cells,
        // theirs and the commander's; with none it does not play at all.
        foreach (var cell in matching.Any() ? matching.Append(target) : [])
        {
            cell.PlayMatchingCommanderEffect();
        }

        sfxPlace.PostEvent();
    }

    private void PlaceCard(UnitSelectionCard card, FormationGridCellBase target, AssignUiAction action)
    {
        target.AssignToCell(card.FormationGridObject, action);
        notificationsController.ShowNotification(NotificationType.UnitStartTraining, card.FormationGridObject.DisplayName);
        // The first troop placed while a tutorial is shown completes it, whether tapped or
        // dragged. The caller's refresh then takes the highlight off the cards.
        FinishTutorial();
        sfxPlace.PostEvent();
    }

    private void RemoveCard(FormationGridCellBase cell, AssignUiAction action)
    {
        // An empty cell is left alone, so a tap on it makes no sound and shows no message.
        if (cell.Spawner.OrNull()?.GridObject is not { } occupant)
        {
            return;
        }

        var type = occupant is CommanderItem ? NotificationType.CommanderStopTraining : NotificationType.UnitStopTraining;
        notificationsController.ShowNotification(type, occupant.DisplayName);
        // Kept in step with the cells: a commander who leaves must not remain in the order. For a
        // troop nothing matches.
        cell.FormationGrid.CommandersOrder.RemoveAll(placed => placed == occupant);
        cell.UnassignFromCell(action);
        sfxRemove.PostEvent();
    }

    private void Refuse(NotificationType reason)
    {
        notificationsController.ShowNotification(reason);
        PlayVibration.Vibrate(VibrationType.Nope);
    }

    private void CheckAndStartTutorial()
    {
        var progress = GameContext.ProgressManager;
        var isSecond = progress.IsDragNDropTutorial1Shown;
        // Nothing starts once both tutorials have been shown, on the commanders tab, or when no
        // unit cell is free to place a troop in.
        if ((isSecond && progress.IsDragNDropTutorial2Shown)
            || CommandersTabSelected || !formationGrid.UnitCells.Any(cell => cell.IsFree))
        {
            return;
        }

        // The second tutorial also needs a troop type that can be placed more than once, and only
        // the first enabled card is considered.
        if (unitCards.Find(card => !card.IsDisabled) is { } card && (!isSecond || card.TroopsBuilding.MaxTrainingCount > 1))
        {
            activeTutorialIndex = isSecond ? 2 : 1;
            IsTutorialShown = true;
            // The flag has just changed, and the card turns its highlight on only when refreshed.
            card.Refresh();
        }
    }

    private void FinishTutorial()
    {
        // Every troop placement calls this, so most calls have nothing to finish.
        if (!IsTutorialShown)
        {
            return;
        }

        IsTutorialShown = false;
        switch (activeTutorialIndex)
        {
            case 1:
                GameContext.ProgressManager.IsDragNDropTutorial1Shown = true;
                TrackingManager.PushEvent(new TutorialInteraction { TutorialProgress = TutorialProgress.FtAssignUnit1 });
                break;
            case 2:
                GameContext.ProgressManager.IsDragNDropTutorial2Shown = true;
                TrackingManager.PushEvent(new TutorialInteraction { TutorialProgress = TutorialProgress.FtAssignUnit2 });
                break;
            default:
                EngineLog.Error("Unexpected tutorial index", this);
                break;
        }

        activeTutorialIndex = 0;
    }

    /// <summary>A tab shows either its button or its selected look.</summary>
    public struct TabButton
    {
        public Button button;
        public SceneObject selected;

        public readonly bool Selected => selected.ActiveSelf;

        /// <summary>
        /// The selected tab's button is hidden, so it cannot be clicked again while its list is
        /// showing.
        /// </summary>
        public readonly void Select(bool isSelected)
        {
            selected.SetActive(isSelected);
            button.SceneObject.SetActive(!isSelected);
        }
    }
}
