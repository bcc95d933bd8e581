/*
 * Polls the formation cells on each update and turns the result into the barracks' look: progress
 * bar, idle effect, working model and upgrade hint. OnUpdate takes one survey, calls SetTraining
 * only when training starts or stops, and then feeds the bar. The bar arrives through BarElement,
 * and OnUpdate does nothing without it. The model's stage follows the camp's level instead of the
 * building's own, so OnStart subscribes to the camp's level-ups and OnDestroy unsubscribes.
 */
namespace GameCore;

/// <summary>A barracks. Its level is its troop's level, and limits how many cells may train that troop.</summary>
public sealed class TroopsBuildingContext : UpgradableBuildingContext, IProgressBarOwner
{
    private const float UpgradeHintSeconds = 0.5f;

    public Transform unitSpawnPoint = null!;

    /// <summary>Shown while the gold reaches to the model's next stage.</summary>
    public SceneObject upgradeAvailableHighlight = null!;

    /// <summary>Shown while no cell trains the troop.</summary>
    public SceneObject idleEffect = null!;
    public PlayerStructureAudio audio = null!;

    private BuildingOpeningController? buildingOpeningController;
    private StructureProgressBar? progressBar;
    private BrisvelCamp? camp;
    /// <summary>
    /// Starting at -1 lets the first hint check pass even at time 0, since 0 &gt; -1 + 0.5.
    /// </summary>
    private float lastFullProgressUpdateTime = -1f;
    private bool isTraining;

    public override ContextType Type => ContextType.Barracks;

    [NotCloned]
    public ProgressBar? BarElement
    {
        get => progressBar;
        // A bar of another type is stored as null, which stops OnUpdate at its first check.
        set => progressBar = value as StructureProgressBar;
    }

    public Transform UnitSpawnPoint => unitSpawnPoint;

    public UnitCard Unit => settings.globalSettings.unit!;

    /// <summary>
    /// Surveys the cells again on each read, as do the two properties below that build on it.
    /// </summary>
    public int TrainingCount => SurveyCells().Count;

    public bool IsTraining => TrainingCount > 0;

    public int MaxTrainingCount => settings.GetCellsLimit(CurrentLevel);

    public bool TroopsAvailableForAssignment => IsActive && TrainingCount < MaxTrainingCount;

    /// <summary>A barracks grows with the camp: one step for each of its caps that the camp has opened.</summary>
    public override int VisualLevel => GameplayContext.Laboratory.BrisvelCamp.OrNull() is { } headquarters
        ? settings.MaxLevelProgressionTable.TakeWhile(row => headquarters.CurrentLevel >= row.CampLevel).Count()
        : 0;

    public override void OpenBuildingPopup()
    {
        var popups = PopupController.Instance;
        popups.InstantiatePopup<TroopsBuildingPopup>()!.SetupGUI(this);
        if (isTraining)
        {
            audio.OnFocusGain();
            popups.OnPopupClosed += OnPopupClosed;
        }

        void OnPopupClosed(BasePopup popup)
        {
            // Unsubscribing first makes the handler run once, so one OnFocusGain is not followed
            // by several OnFocusLost calls.
            popups.OnPopupClosed -= OnPopupClosed;
            audio.OnFocusLost();
        }
    }

    public void OnProgressBarClicked() => OnSelect();

    protected override void OnStart()
    {
        base.OnStart();
        camp = GameplayContext.Laboratory.BrisvelCamp.OrNull();
        camp.OrNull()?.OnLevelUp += OnCampLevelUp;
        // isTraining is already false and OnUpdate acts only on a change, so the idle look must be
        // set here. It needs CurrentVisual, which OnCreate has cloned by now.
        SetTraining(false);
        buildingOpeningController = GetComponentInChildren<BuildingOpeningController>();
        buildingOpeningController.OrNull()?.Setup(Unit.UnitPrefab);
    }

    protected override void OnUpdate()
    {
        if (!progressBar.IsAlive())
        {
            return;
        }

        var (count, progress, nextUnit) = SurveyCells();
        if (isTraining != (count > 0))
        {
            SetTraining(count > 0);
        }

        // Stays above the idle return so that the controller also hears when training has ended:
        // with no cells the survey gives progress 1 and an infinite wait, so the first argument is
        // false.
        buildingOpeningController.OrNull()?.UpdateState(progress < 1f, nextUnit);
        if (!isTraining)
        {
            return;
        }

        progressBar.SetProgress(progress);
        // The purchase calculation can step through many levels, so it runs about twice a second
        // and the hint may trail the gold by that much.
        if (Time.Now > lastFullProgressUpdateTime + UpgradeHintSeconds)
        {
            lastFullProgressUpdateTime = Time.Now;
            CalculateLevelsAmountToPurchase(out var levels, out _, out var reachesNextStage, spendAllGold: true);
            progressBar.ShowUpgradeIcon(levels > 0);
            upgradeAvailableHighlight.SetActive(levels > 0 && reachesNextStage);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        camp.OrNull()?.OnLevelUp -= OnCampLevelUp;
    }

    /// <summary>
    /// The level passed in is not needed, because VisualLevel reads the camp's level afresh.
    /// </summary>
    private void OnCampLevelUp(int level) => UpdateBuildingVisual(true);

    private void SetTraining(bool training)
    {
        isTraining = training;
        progressBar.OrNull()?.Show(training);
        idleEffect.SetActive(!training);
        CurrentVisual!.SetActiveBuilding(training);
        // OnUpdate returns before the hint code while idle, so the highlight has to be switched
        // off here. Switching it on is left to the next hint check.
        if (!training)
        {
            upgradeAvailableHighlight.SetActive(false);
        }
    }

    /// <summary>Of the cells that train the troop: their number, the least progress and the time to the next unit.</summary>
    private (int Count, float Progress, float NextUnit) SurveyCells()
    {
        // These start values give way to any real cell under Math.Min. Two cells at progress 0.4
        // and 0.7, with 3 and 1 seconds left, give (2, 0.4, 1), so the two minima can come from
        // different cells.
        var (count, progress, nextUnit) = (0, 1f, float.PositiveInfinity);
        var grids = GameplayContext.Laboratory.FormationGrids;
        for (var i = 0; i < grids.Count; i++)
        {
            foreach (var cell in grids[i].formationSites)
            {
                if (cell.Spawner.OrNull() is FormationSpawnerRegular spawner && spawner.RegularUnitCard == Unit)
                {
                    count++;
                    progress = Math.Min(progress, spawner.Progress);
                    nextUnit = Math.Min(nextUnit, spawner.RemainingTimeToNextUnitSpawn);
                }
            }
        }

        return (count, progress, nextUnit);
    }
}
