/*
 * Plays the unlocks of a camp level as a queue of short camera shots: camp props first, then
 * buildings, then formation grids. Setup fills the two queues and starts PlayCutscene, which runs
 * each shot through PlayItem and restores the camera, the camp and the camp's popup at its end.
 * Three cancellation sources steer it: a press ends one shot, Skip ends the sequence, and
 * destruction also ends the return of the camera. The queues double as the record of what is still
 * pending, which other code can query through IsPendingInCutscene.
 */
namespace GameCore;

/// <summary>
/// Shows what a new camp level unlocks, one thing at a time. A press anywhere on it cuts the current thing short.
/// However it ends, every change that it held back is applied.
/// </summary>
public sealed class BrisvelCampCutsceneUI : BasePopup, IPointerDownHandler
{
    /// <summary>Bind its button to <see cref="Skip"/>.</summary>
    public SceneObject skipButton = null!;
    public CameraBlend cameraBlend = CameraBlend.Cut;

    /// <summary>Covers the screen, and takes the presses.</summary>
    public Image fadeImage = null!;
    public float fadeInDuration = 0.1f;
    public Ease fadeInEase = Ease.InSine;
    public float fadeOutDuration = 0.1f;
    public Ease fadeOutEase = Ease.OutSine;
    public float postTransitionDelay = 0.5f;
    public float notificationDuration = 2f;
    public SceneObject notificationObject = null!;
    public Text notificationText = null!;
    public LocalizedString buildingUnlockText = null!, unitCellUnlockText = null!, commanderCellUnlockText = null!;

    /// <summary>{0} and {1} are the old and the new cap.</summary>
    public LocalizedString levelLimitText = null!;

    /// <summary>{0} and {1} are the old and the new camp level, in Roman numerals.</summary>
    public LocalizedString brisvelCampUpgradeText = null!;

    private readonly CancellationTokenSource skipSource = new();
    /// <summary>
    /// Cancelled only by OnDestroy, so the camera's return, which uses this token, still plays
    /// after Skip.
    /// </summary>
    private readonly CancellationTokenSource lifetime = new();
    private readonly Queue<BuildingData> buildingsQueue = [];
    private readonly Queue<GridData> gridsQueue = [];
    private CancellationTokenSource? tapSource;
    private CameraController camera = null!;
    private BrisvelCamp camp = null!;

    public static bool IsActive => RunningIn(Scenes.Active).IsAlive();

    /// <summary>Whether the building must keep its old look until the cutscene reaches it.</summary>
    public static bool IsPendingInCutscene(BuildingContext building) =>
        RunningIn(building.SceneObject.Scene).OrNull()?.buildingsQueue.Any(entry => entry.Building == building) ?? false;

    /// <summary>Whether the cell must stay locked until the cutscene reaches it.</summary>
    public static bool IsPendingInCutscene(FormationGridCellBase cell) =>
        RunningIn(Scenes.Active).OrNull()?.gridsQueue.Any(entry => entry.AllCells.Contains(cell)) ?? false;

    /// <summary>Call it before the camp reaches the level.</summary>
    public void Setup(int level)
    {
        var laboratory = GameplayContext.Laboratory;
        (camera, camp) = (GameplayContext.CameraController, laboratory.BrisvelCamp);
        skipButton.SetActive(!GameplayContext.GameplayController.Level.unskippableBrisvelCampCutscene);
        fadeImage.Alpha = 0f;
        HideNotification();

        foreach (var (building, isUnlock, fromLevel, toLevel) in laboratory.GetLimitChanges(level))
        {
            if (building.GetComponentInParent<BuildingSlot>() is not { SceneObject.ActiveInHierarchy: true } slot)
            {
                EngineLog.Error($"BuildingSlot is missing or disabled for {building.SceneObject}", building);
            }
            else if (isUnlock || building.IsActive)
            {
                // An unlock is queued even for an inactive building, but a raised cap only for an
                // active one, so a cap going from 3 to 5 on an inactive building is passed over.
                buildingsQueue.Enqueue(new(slot, building, fromLevel, toLevel));
            }
        }

        foreach (var grid in laboratory.GetCellUnlocks(level))
        {
            gridsQueue.Enqueue(grid);
        }

        PlayCutscene(skipSource.Token).Forget();
    }

    public void Skip() => skipSource.Cancel();

    public void OnPointerDown(PointerEvent pointer) => tapSource?.Cancel();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // This goes before Skip, because cancelling can resume PlayCutscene on the spot, and its
        // cleanup must already see that the popup is going and not call Exit again.
        lifetime.Cancel();
        Skip();
    }

    private static BrisvelCampCutsceneUI? RunningIn(Scene? scene) =>
        PopupController.GetInstance(scene).OrNull()?.GetActivePopup<BrisvelCampCutsceneUI>();

    private async Task PlayCutscene(CancellationToken skip)
    {
        // Playing empties the queues, so copies are kept to let ApplyChanges reach the entries
        // that were shown or cut short as well as those never reached.
        var (buildings, grids) = (buildingsQueue.ToArray(), gridsQueue.ToArray());
        var campPopup = PopupController.Instance.GetActivePopup<BrisvelCampPopup>();
        var brain = camera.worldCamera.GetComponent<CameraBrain>()!;
        var (focus, blend) = (camera.FocusTarget, brain.DefaultBlend);
        try
        {
            if (campPopup.IsAlive())
            {
                // The camp's popup is only hidden, not closed, so that Close can bring it back.
                // This wait takes no token, so a Skip during it takes effect at the next one.
                await campPopup.PlayExitAnimation();
                campPopup.OrNull()?.SceneObject.SetActive(false);
            }

            brain.DefaultBlend = cameraBlend;
            await Wait.Frames(1, skip);
            await PlayItem(PlayPropsCutscene, skip);
            await PlayBuildingsCutscene(skip);
            await PlayGridsCutscene(skip);
        }
        finally
        {
            // Without the camera the whole level is gone, and nothing is left to put right.
            if (camera.IsAlive())
            {
                // Changes are applied before the camera's return is awaited, so nothing stays
                // pending meanwhile. The blend is restored last because the return still uses
                // cameraBlend.
                ApplyChanges(buildings, grids);
                await ReturnCamera(focus, campPopup);
                Close(campPopup);
                brain.DefaultBlend = blend;
            }
        }
    }

    private void ApplyChanges(BuildingData[] buildings, GridData[] grids)
    {
        buildingsQueue.Clear();
        gridsQueue.Clear();
        foreach (var entry in buildings.Where(entry => entry.Building.IsAlive()))
        {
            entry.Slot.UpdateCanBeBuilt();
            entry.Building.UpdateBuildingVisual(true);
        }

        foreach (var cell in grids.SelectMany(grid => grid.AllCells).Where(cell => cell.IsAlive()))
        {
            // The cells' own shots play only effects; the lock itself is lifted here, for cells
            // that were shown as well as for skipped ones.
            cell.IsLocked = false;
        }
    }

    private async Task ReturnCamera(VirtualCamera? focus, BrisvelCampPopup? campPopup)
    {
        try
        {
            lifetime.Token.ThrowIfCancellationRequested();
            if (camera.FocusTarget != focus)
            {
                // Runs on the lifetime token, since the skip token may be cancelled already and
                // would stop the fade at once. The camp reappears while the screen is covered.
                await TransitionCamera(focus, lifetime.Token, ShowCamp);
            }
        }
        catch (OperationCanceledException)
        {
            // Closed from outside. If the camp's popup went too, nobody would ever let go of a focus.
            if (camera.IsAlive())
            {
                FocusOn(Controller!.ActivePopups.Contains(campPopup) ? focus : null);
            }
        }
    }

    private void Close(BrisvelCampPopup? campPopup)
    {
        // Repeated here because ReturnCamera shows the camp only when it moves the focus. Likewise
        // the props are activated again in case a skip came before their shot did so.
        ShowCamp();
        camp.OrNull()?.ActivateProps();
        if (!lifetime.IsCancellationRequested)
        {
            Exit();
        }

        campPopup.OrNull()?.SceneObject.SetActive(true);
    }

    private void ShowCamp() => camp.OrNull()?.SceneObject.SetActive(true);

    /// <summary>Plays one thing, which a press ends without ending the cutscene.</summary>
    private async Task PlayItem(Func<CancellationToken, Task> play, CancellationToken skip)
    {
        skip.ThrowIfCancellationRequested();
        using var tap = CancellationTokenSource.CreateLinkedTokenSource(skip);
        tapSource = tap;
        try
        {
            await play(tap.Token);
        }
        catch (OperationCanceledException)
        {
            // Rethrows after a Skip, which ends the sequence; after a mere press it does nothing,
            // so with three buildings queued a press during the first moves on to the second.
            skip.ThrowIfCancellationRequested();
        }
        finally
        {
            // Cleared before the using declaration disposes the source, as cancelling a disposed
            // source would throw on the next press.
            tapSource = null;
            HideNotification();
        }
    }

    private async Task PlayPropsCutscene(CancellationToken tap)
    {
        IReadOnlyList<BrisvelProps> shown = [];
        // The props are switched on under full cover, but their effects wait until the fade-out
        // has ended and they can be seen.
        await TransitionCamera(camp.BrisvelOverviewCamera, tap, () => shown = camp.ActivateProps());
        foreach (var prop in shown)
        {
            prop.PlayActivationEffect();
        }

        // CurrentLevel is already the new level here, so 4 gives III and IV.
        var level = camp.CurrentLevel;
        await ShowNotification(brisvelCampUpgradeText.Get(Utils.IntToRoman(level - 1), Utils.IntToRoman(level)), tap);
    }

    private async Task PlayBuildingsCutscene(CancellationToken skip)
    {
        // Taking the entry out ends its pending state before its shot begins, so the visual update
        // within the shot is no longer held back.
        while (buildingsQueue.TryDequeue(out var entry))
        {
            await PlayItem(tap => PlayBuilding(entry, tap), skip);
        }
    }

    /// <summary>
    /// With the default times a full shot lasts 0.1 + 0.1 + 0.5 + 2 = 2.7 seconds. A press before
    /// the visual update leaves that update to ApplyChanges.
    /// </summary>
    private async Task PlayBuilding(BuildingData entry, CancellationToken tap)
    {
        await TransitionCamera(entry.Building.SelectableObject.CinematicVirtualCamera, tap);
        if (entry.IsUnlock)
        {
            entry.Slot.PlayUnlockAnimation(tap).Forget();
        }

        await Wait.Seconds(postTransitionDelay, tap);
        entry.Building.UpdateBuildingVisual(true);
        var text = entry.IsUnlock ? buildingUnlockText.Get() : levelLimitText.Get(entry.FromLevel, entry.ToLevel);
        await ShowNotification(text, tap);
    }

    private async Task PlayGridsCutscene(CancellationToken skip)
    {
        // The camp stays hidden from one grid to the next, and comes back in ReturnCamera or
        // Close.
        while (gridsQueue.TryDequeue(out var entry))
        {
            // The camp would stand between the camera and the grid.
            camp.SceneObject.SetActive(false);
            await PlayItem(tap => PlayGrid(entry, tap), skip);
        }
    }

    /// <summary>
    /// One token covers both kinds of cell, so a press during the unit cells also drops the
    /// commander cells of this grid.
    /// </summary>
    private async Task PlayGrid(GridData entry, CancellationToken tap)
    {
        await TransitionCamera(entry.Grid.focusCamera, tap);
        await Wait.Seconds(postTransitionDelay, tap);
        if (entry.HasUnitCells)
        {
            await PlayCells(entry.UnlockedUnitCells, entry.Grid.formationCommanderSites, unitCellUnlockText, tap);
        }

        if (entry.HasCommanderCells)
        {
            await PlayCells(entry.UnlockedCommanderCells, entry.Grid.formationSites, commanderCellUnlockText, tap);
        }
    }

    private async Task PlayCells(
        IEnumerable<FormationGridCellBase> unlocked,
        IEnumerable<FormationGridCellBase> dimmed,
        LocalizedString text,
        CancellationToken tap)
    {
        Dim(true);
        try
        {
            foreach (var cell in unlocked)
            {
                cell.PlayCellUnlockEffect().Forget();
            }

            await ShowNotification(text.Get(), tap);
        }
        finally
        {
            Dim(false);
        }

        void Dim(bool dim)
        {
            foreach (var cell in dimmed.Where(cell => cell.IsAlive()))
            {
                cell.IsInactive = dim;
            }
        }
    }

    /// <summary>
    /// Moves the camera only while the image covers the screen. The token is checked after each
    /// fade, so that a wait that ends without throwing cannot let a cancelled shot go on.
    /// </summary>
    private async Task TransitionCamera(VirtualCamera? target, CancellationToken cancellationToken, Action? afterFadeIn = null)
    {
        await fadeImage.FadeTo(1f, fadeInDuration).Eased(fadeInEase).WaitForEnd(cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        afterFadeIn?.Invoke();
        FocusOn(target);
        await fadeImage.FadeTo(0f, fadeOutDuration).Eased(fadeOutEase).WaitForEnd(cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
    }

    private void FocusOn(VirtualCamera? target)
    {
        camera.ExitFocus();
        if (target.IsAlive())
        {
            camera.FocusOnTarget(target, false);
        }
    }

    private Task ShowNotification(string text, CancellationToken cancellationToken)
    {
        notificationText.Value = text;
        notificationObject.SetActive(true);
        // The text is not hidden here but by PlayItem, so a grid's second notification replaces
        // its first without a gap.
        return Wait.Seconds(notificationDuration, cancellationToken);
    }

    /// <summary>
    /// PlayItem can unwind after the popup's objects are destroyed, hence the check.
    /// </summary>
    private void HideNotification() => notificationObject.OrNull()?.SetActive(false);

    /// <summary>A building whose cap rises; from 0 when it becomes available.</summary>
    public readonly record struct BuildingData(BuildingSlot Slot, UpgradableBuildingContext Building, int FromLevel, int ToLevel)
    {
        public bool IsUnlock => FromLevel <= 0;
    }

    /// <summary>The cells that one grid gains.</summary>
    public readonly record struct GridData(
        FormationGrid Grid,
        IReadOnlyList<FormationGridCellBase> UnlockedUnitCells,
        IReadOnlyList<FormationGridCellBase> UnlockedCommanderCells)
    {
        public bool HasUnitCells => UnlockedUnitCells.Count > 0;

        public bool HasCommanderCells => UnlockedCommanderCells.Count > 0;

        public IEnumerable<FormationGridCellBase> AllCells => UnlockedUnitCells.Concat(UnlockedCommanderCells);
    }
}
