namespace GameCore;

/// <summary>
/// Points a new player at the next thing to tap. It forces and saves nothing: each step waits for a state of the game,
/// so a returning player is taken up at the first one that is not yet reached.
/// </summary>
[ExecutionOrder(200)]
public sealed class BuildAndAssignTutorial : Component
{
    /// <summary>Its pivot is the tip, and it must not take the pointer's presses.</summary>
    public Canvas pointerPrefab = null!;
    public Canvas canvas = null!;

    /// <summary>The site of the barracks that is built and then upgraded.</summary>
    public BuildingSlot buildingSlot = null!;
    public Transform buildingSlotPointerAnchor = null!;

    /// <summary>The name of the build button in the site's popup.</summary>
    public string buildPopupPointerAnchorName = "";
    public FormationGrid grid = null!;
    public Transform gridAnchor = null!;

    /// <summary>The name of the exit button on the formation set-up screen.</summary>
    public string unitSelectionPopupAnchorName = "";
    public MilestoneContext buildingToDestroy = null!;
    public int requiredLevel = 10;

    /// <summary>The names of the upgrade and exit buttons in the barracks' popup.</summary>
    public string upgradePopupPointerAnchorName = "", upgradePopupExitPointerAnchorName = "";
    public float upgradePopupExitDelay = 1f;

    private readonly HashSet<TutorialProgress> shownSteps = [];
    private Canvas? pointer;
    private Transform? pointerAnchor;

    private static PopupController Popups => PopupController.Instance;

    /// <summary>Until its last step is done, however far the player went ahead of it meanwhile.</summary>
    public bool IsRunning { get; private set; } = true;

    protected override void OnStart() => StartRoutine(Run());

    protected override void OnLateUpdate()
    {
        if (pointer is { SceneObject.ActiveInHierarchy: true } && pointerAnchor.IsAlive())
        {
            var onScreen = pointerAnchor is RectTransform widget
                ? widget.ScreenRect.Center
                : GameplayContext.CameraController.worldCamera.WorldToScreenPoint(pointerAnchor.Position).XY;
            pointer.Transform.LocalPosition = canvas.RectTransform.ScreenToLocal(onScreen).XY0;
            pointer.Transform.LocalRotation = Quaternion.Identity;

            // A building at the foot of the view would have the hand hang over the bottom bar, where it reads as pointing
            // at the button under it; it then reaches down to the building from above.
            if (pointerAnchor is not RectTransform && CoversBottomBar())
            {
                pointer.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 180f);
            }
        }
    }

    private IEnumerator Run()
    {
        var hud = GameplayContext.MainGUI;
        pointer = pointerPrefab.Clone(canvas.Transform);
        HidePointer();
        hud.topBar.GoldIncomeVisible = false;
        yield return null;
        yield return While(() => GameplayContext.CameraController.IsBlending);

        yield return Build();
        yield return While(() => buildingSlot.State != BuildingSlot.BuilderState.Finished);
        yield return Assign();
        hud.ShowContractButton(true);
        hud.topBar.GoldIncomeVisible = true;
        Report(TutorialProgress.FtExitAssignment);

        yield return While(() => !buildingToDestroy.Health.IsDead);
        yield return Upgrade();
        while (!GameContext.ProgressManager.IsDragNDropTutorial2Shown)
        {
            LeadToGrid(TutorialProgress.FtSelectGrid2);
            yield return null;
        }

        HidePointer();
        IsRunning = false;
    }

    private static IEnumerator While(Func<bool> condition)
    {
        while (condition())
        {
            yield return null;
        }
    }

    private IEnumerator Build()
    {
        while (buildingSlot.State == BuildingSlot.BuilderState.None)
        {
            LeadToButton<BuildingPopup>(
                TutorialProgress.FtSelectBuildingSlot, TutorialProgress.FtBuildBuilding, buildPopupPointerAnchorName);
            yield return null;
        }

        Report(TutorialProgress.FtBuildBuilding);
        HidePointer();
    }

    private IEnumerator Assign()
    {
        UnitSelectionUI? screen = null;
        while (grid.ActiveSpawners.Count == 0)
        {
            screen = LeadToGrid(TutorialProgress.FtSelectGrid1).OrNull() ?? screen;
            yield return null;
        }

        while (screen.IsAlive() && !screen.IsExiting)
        {
            Point(screen.Transform.FindDeepChild(unitSelectionPopupAnchorName), TutorialProgress.FtExitAssignment);
            yield return null;
        }

        HidePointer();
        yield return While(() => screen.IsAlive());
    }

    private IEnumerator Upgrade()
    {
        TroopsBuildingPopup? popup = null;
        while (buildingSlot.Building.CurrentLevel < requiredLevel)
        {
            popup = LeadToButton<TroopsBuildingPopup>(
                TutorialProgress.FtSelectUpgradeBuilding, TutorialProgress.FtUpgradeTroops, upgradePopupPointerAnchorName);
            yield return null;
        }

        Report(TutorialProgress.FtUpgradeTroops);
        HidePointer();
        if (popup.IsAlive() && !popup.IsExiting)
        {
            yield return Wait.Seconds(upgradePopupExitDelay);
        }

        while (popup.IsAlive() && !popup.IsExiting)
        {
            Point(popup.Transform.FindDeepChild(upgradePopupExitPointerAnchorName), TutorialProgress.FtExitUpgrade);
            yield return null;
        }

        Report(TutorialProgress.FtExitUpgrade);
        HidePointer();
    }

    /// <summary>Points at the site or, while its popup is open, at a button there.</summary>
    private T? LeadToButton<T>(TutorialProgress selectStep, TutorialProgress pressStep, string buttonName)
        where T : BasePopup
    {
        var popup = Popups.GetActivePopup<T>();
        if (!popup.IsAlive())
        {
            Point(buildingSlotPointerAnchor, selectStep);
        }
        else
        {
            Report(selectStep);
            Point(popup.Transform.FindDeepChild(buttonName), pressStep);
        }

        return popup;
    }

    /// <summary>Points at the grid until its set-up screen is open, which has a tutorial of its own.</summary>
    private UnitSelectionUI? LeadToGrid(TutorialProgress step)
    {
        var screen = Popups.GetActivePopup<UnitSelectionUI>();
        if (!screen.IsAlive())
        {
            Point(gridAnchor, step);
        }
        else
        {
            Report(step);
            HidePointer();
        }

        return screen;
    }

    private void Point(Transform? anchor, TutorialProgress step)
    {
        shownSteps.Add(step);

        // Under a popup or the maps, a place in the world cannot be tapped; nor can a button that its screen does not show,
        // such as the build button of another site than the tutorial's.
        pointer!.SceneObject.SetActive(anchor is RectTransform widget
            ? widget.SceneObject.ActiveInHierarchy
            : anchor.IsAlive() && !Popups.HasActivePopups() && !GameContext.GlobalMapLoader.IsMapLoaded);
        SetPointerAnchor(anchor);
    }

    private void SetPointerAnchor(Transform? anchor)
    {
        if (anchor == pointerAnchor)
        {
            return;
        }

        pointerAnchor = anchor;
        var holder = anchor.OrNull()?.GetComponentInParent<Canvas>();
        pointer!.OverrideSorting = holder.IsAlive();
        pointer.SortingOrder = holder.OrNull()?.SortingOrder + 1 ?? 0;
    }

    private void HidePointer() => pointer!.SceneObject.SetActive(false);

    private bool CoversBottomBar()
    {
        var hud = GameplayContext.MainGUI;
        Selectable[] bar = [hud.storeButton, hud.brisvelButton, hud.skillCardMenuButton];
        foreach (var part in pointer!.GetComponentsInChildren<Graphic>())
        {
            var drawn = part.RectTransform.ScreenRect;
            if (Array.Exists(bar, button => button.IsAlive() && button.SceneObject.ActiveInHierarchy
                && button.RectTransform.ScreenRect.Overlaps(drawn)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Reports a step as done, if the player was shown it.</summary>
    private void Report(TutorialProgress step)
    {
        if (shownSteps.Remove(step))
        {
            TrackingManager.PushEvent(new TutorialInteraction { TutorialProgress = step });
        }
    }
}
