/*
 * Takes a plot from locked to finished building. StartBuilding stamps the start time, OnUpdate
 * then compares it with the clock in each frame, and Complete hands the place over to the building
 * once time is up or skipped. State holds the progress and is saved with the start time, while the
 * visual state is worked out again from State, the cached unlock flags and the player's gold.
 * Those flags change only through UpdateCanBeBuilt, which runs at start, on a camp level-up and
 * after the unlock animation.
 */
namespace GameCore;

/// <summary>A construction site. Its timer runs on the server's clock, so the work goes on while the game is closed.</summary>
public sealed class BuildingSlot : Component, IProgressBarOwner, ISelectable, ISceneSaveable
{
    /// <summary>What to show in each state; a state without an entry shows nothing.</summary>
    public List<VisualStateObject> visualStates = [];

    /// <summary>The scaffolding.</summary>
    public SceneObject constructionSite = null!;

    /// <summary>An inactive child of the site.</summary>
    public BuildingContext buildingObject = null!;
    public ParticleSystem? buildFinishedEffectPrefab;
    public PlayerStructureAudio audio = null!;
    public Renderer lockRenderer = null!;

    /// <summary>A template. It must not loop: the site unlocks when it ends.</summary>
    public ParticleSystem unlockParticle = null!;

    /// <summary>
    /// Unknown differs from each state that OnUpdate can assign, so the first assignment gets past
    /// the setter's equality check and switches the scene objects.
    /// </summary>
    private VisualState visualState = VisualState.Unknown;
    private bool canBeBuilt;
    /// <summary>
    /// Tells Locked from Empty while the site cannot be built.
    /// </summary>
    private bool showBuildingMarker;
    private BrisvelCamp? camp;

    /// <summary>
    /// A static event outlives the sites and their listeners, so its handlers are dropped when the
    /// game loop ends.
    /// </summary>
    static BuildingSlot() => GameLoop.Ended += () => OnBuildingFinished = null;

    /// <summary>Raised when any site completes, or loads as completed.</summary>
    public static event Action<BuildingSlot>? OnBuildingFinished;

    public enum BuilderState
    {
        None = 0,
        Building = 1,
        Finished = 2,
    }

    public enum VisualState
    {
        Unknown = -1,
        None = 0,

        /// <summary>Locked, and not among the next to unlock.</summary>
        Empty = 1,
        Locked = 2,

        /// <summary>Unlocked, but the gold is short.</summary>
        Inactive = 3,
        Active = 4,
    }

    [NotCloned]
    public ProgressBar? BarElement { get; set; }

    public BuilderState State { get; private set; }

    public bool BuildTimeSkipped { get; private set; }

    public DateTime BuildStartTime { get; private set; }

    public VisualState CurrentVisualState
    {
        get => visualState;
        private set
        {
            if (value == visualState)
            {
                return;
            }

            visualState = value;
            foreach (var entry in visualStates)
            {
                // Entries are applied in list order, so an object listed under two states ends up
                // as its last entry says.
                entry.stateObject.OrNull()?.SetActive(entry.visualState == value);
            }
        }
    }

    /// <summary>
    /// OrNull turns a destroyed component into null, so the lookup runs again instead of returning
    /// a dead reference.
    /// </summary>
    public SelectableObject SelectableObject => field = field.OrNull() ?? GetComponent<SelectableObject>()!;

    public BuildingContext Building => buildingObject;

    public string BuildingName => buildingObject.BuildingName;

    public string Description => buildingObject.BuildingDescription;

    public LocalizedString NameLoc => buildingObject.BuildingNameLoc;

    public LocalizedString DescriptionLoc => buildingObject.BuildingDescriptionLoc;

    public Sprite Icon => buildingObject.PreviewImage;

    public float CostValue => buildingObject.ConstructionCost;

    public bool IsAffordable => GameplayContext.LevelInventory.GetCurrencyAmount(IncomeManager.GoldCurrency) >= CostValue;

    /// <summary>Negative once overdue.</summary>
    public TimeSpan BuildingRemainingTime =>
        TimeSpan.FromSeconds(GetTotalBuildingTime()) - (TimeManager.Instance.TimeNow - BuildStartTime);

    public float BuildingRemainingTimeSec => (float)BuildingRemainingTime.TotalSeconds;

    public float GetTotalBuildingTime() => buildingObject.ConstructionTime;

    public ObjectDescription? GetBuildingDescription() => buildingObject.GetComponent<ObjectDescription>();

    /// <summary>The caller has already taken the gold.</summary>
    public void StartBuilding()
    {
        // Nothing here checks State or the price. Calling it during construction would restart the
        // timer.
        State = BuilderState.Building;
        audio.BuildStart();
        BuildStartTime = TimeManager.Instance.TimeNow;
    }

    /// <summary>
    /// Sets a flag only; the next UpdateConstruction then finishes the work by the same path as the
    /// timer.
    /// </summary>
    public void OnBuildingSkipped() => BuildTimeSkipped = true;

    public void UpdateCanBeBuilt()
    {
        // While the cutscene still has this building pending, the old flags stay and the site
        // keeps its locked look. PlayUnlockAnimation refreshes them when it ends.
        if (!BrisvelCampCutsceneUI.IsPendingInCutscene(buildingObject))
        {
            canBeBuilt = buildingObject.CanBeBuilt;
            showBuildingMarker = canBeBuilt || buildingObject.ShowBuildingSlot;
        }
    }

    /// <summary>
    /// Whether a tap opens the site's popup: a plot that shows nothing yet has nothing to say, and a finished site has
    /// handed its taps over to the building.
    /// </summary>
    public bool IsSelectable => visualState != VisualState.Empty && State != BuilderState.Finished;

    public void OnSelect()
    {
        var camera = GameplayContext.CameraController;
        // A tap is ignored while the camera already has a live focus target.
        if (IsSelectable && !camera.FocusTarget.IsAlive())
        {
            PopupController.Instance.InstantiatePopup<BuildingPopup>()!.Open(this);
            camera.FocusOnTarget(SelectableObject, false);
        }
    }

    public async Task PlayUnlockAnimation(CancellationToken cancellationToken)
    {
        try
        {
            lockRenderer.Enabled = false;
            var effect = unlockParticle.Clone(Transform);
            effect.Play();
            audio.Upgrade();
            // The effect may be destroyed while it plays, so its life is checked before IsPlaying
            // is read.
            await Wait.While(() => effect.IsAlive() && effect.IsPlaying, cancellationToken);
        }
        finally
        {
            // Runs on cancellation too, so an interrupted animation still refreshes the flags; the
            // site itself may be gone by then.
            if (this.IsAlive())
            {
                UpdateCanBeBuilt();
            }
        }
    }

    /// <summary>
    /// The object's name is the key, so names must be unique among sites, and renaming one loses
    /// its saved progress.
    /// </summary>
    public void OnSave(ISaveWritable save) =>
        save.SetData(SceneObject.Name, new PersistentState { buildingState = State, buildStartTime = BuildStartTime });

    public void OnLoad(ISaveReadable save)
    {
        if (save.GetData<PersistentState>(SceneObject.Name) is not { } saved)
        {
            return;
        }

        (State, BuildStartTime) = (saved.buildingState, saved.buildStartTime);
        // Only the sound needs restarting: if the time ran out while the game was closed, the next
        // OnUpdate completes the work.
        if (State == BuilderState.Building)
        {
            audio.BuildStart();
        }
        else if (State == BuilderState.Finished)
        {
            // Complete is bypassed, so a load does not repeat the effect, the statistics or
            // OnBuildingCompleted.
            GiveWayToBuilding();
            OnBuildingFinished?.Invoke(this);
        }
    }

    protected override void OnStart()
    {
        UpdateCanBeBuilt();
        camp = GameplayContext.Laboratory.BrisvelCamp;
        camp.OnLevelUp += OnCampLevelUp;
    }

    protected override void OnUpdate()
    {
        if (State == BuilderState.Building)
        {
            UpdateConstruction();
        }
        else if (State == BuilderState.None && canBeBuilt)
        {
            // Checked in every frame, so the look follows the gold as it is earned or spent.
            CurrentVisualState = IsAffordable ? VisualState.Active : VisualState.Inactive;
        }
        else if (State == BuilderState.None)
        {
            CurrentVisualState = showBuildingMarker ? VisualState.Locked : VisualState.Empty;
        }
    }

    /// <summary>
    /// The camp is null if the site is destroyed before OnStart has run.
    /// </summary>
    protected override void OnDestroy() => camp.OrNull()?.OnLevelUp -= OnCampLevelUp;

    private void OnCampLevelUp(int level) => UpdateCanBeBuilt();

    private void UpdateConstruction()
    {
        CurrentVisualState = VisualState.None;
        constructionSite.SetActive(true);
        var remaining = BuildingRemainingTimeSec;
        if (remaining <= 0f || BuildTimeSkipped)
        {
            Complete();
        }
        else if (BarElement.IsAlive())
        {
            BarElement.Show(true);
            // The second argument is the share done: with 15 of 60 seconds left it is 1 - 15 / 60
            // = 0.75.
            BarElement.UpdateProgress(remaining, 1f - remaining / GetTotalBuildingTime());
        }
    }

    /// <summary>
    /// The order matters: the building is active before it is told of its completion, and State is
    /// Finished before listeners hear of it. Finished also keeps OnUpdate from coming here again.
    /// </summary>
    private void Complete()
    {
        GiveWayToBuilding();
        buildingObject.OnBuildingCompleted();
        buildFinishedEffectPrefab.OrNull()?.Clone(Transform);
        State = BuilderState.Finished;
        audio.BuildFinish();
        GameplayContext.SlotsOrderManager.OnStructureBuildingFinished(this, buildingObject);
        OnBuildingFinished?.Invoke(this);
        BarElement.OrNull()?.Show(false);
        GameplayContext.LevelStatisticsManager.IncreaseValue(
            buildingObject.BuildStatisticCategory, 1, buildingObject.GameTaskTarget);

        // Built, it stands at its first level, which counts towards raising a building to a level.
        GameplayContext.LevelStatisticsManager.SetValueIfLarger(
            StatisticCategory.UpgradeBuilding, buildingObject.CurrentLevel, buildingObject.GameTaskTarget);
    }

    /// <summary>
    /// Shared by Complete and OnLoad, so it holds only what must be redone in each session.
    /// </summary>
    private void GiveWayToBuilding()
    {
        CurrentVisualState = VisualState.None;
        constructionSite.SetActive(false);
        // Without its collider the site no longer catches taps meant for the building.
        GetComponent<BoxCollider>().OrNull()?.DestroyComponent();
        buildingObject.SceneObject.SetActive(true);
    }

    /// <summary>The object that stands for one state of the site.</summary>
    public struct VisualStateObject
    {
        public VisualState visualState;
        public SceneObject? stateObject;
    }

    /// <summary>What the save keeps of a site, under its object's name.</summary>
    public sealed class PersistentState
    {
        public BuilderState buildingState;
        public DateTime buildStartTime;
    }
}
