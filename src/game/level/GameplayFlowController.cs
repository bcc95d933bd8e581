namespace GameCore;

/// <summary>Runs a level from its first entry to its win, and hands over to the next.</summary>
[ExecutionOrder(-980)]
public sealed class GameplayFlowController : Component, ISceneSaveable
{
    private const float RetrySeconds = 1f;

    private static readonly DateTime SurveyStart = new(2021, 6, 26);

    /// <summary>Asks for a store review after the win.</summary>
    public bool rateUsOnWin;

    private readonly CancellationTokenSource lifetime = new();
    private PersistentState persistentState = new();
    private MilestoneContext? lastMilestone;
    private float playtimeSecondsAtStart;
    private bool isHandingOver;
    private bool isGreeting = true;
    private LevelData? level;
    private int? replayIndex;
    private float? levelLimitMultiplier;
    private float? campPriceMultiplier;

    public float PlayTimeSeconds => persistentState.playtimeSeconds;

    /// <summary>The play time since the level was last opened.</summary>
    public float SessionPlayTimeSeconds => PlayTimeSeconds - playtimeSecondsAtStart;

    public int RandomSeed => persistentState.randomSeed;

    /// <summary>
    /// From the level's waking until the card of its first entry has been closed, where it shows one, and from the fall of
    /// its last stronghold on, while it hands over to the next. A popup that the player did not ask for waits: it would
    /// have the card laid over it, or stand over the empty screen between two levels and follow the player into the next.
    /// </summary>
    public bool IsAtLevelChange => isGreeting || isHandingOver;

    /// <summary>The stronghold has fallen; from here on the level only hands over to the next.</summary>
    public bool IsLevelFinished => persistentState.levelFinished;

    /// <summary>The level that this scene plays, even after the player's progress has moved on.</summary>
    public LevelData Level => level = level.OrNull() ?? GameContext.ProgressManager.GetLevelDataForScene(SceneObject.Scene!)!;

    public int ReplayIndex => replayIndex ??= GameContext.ProgressManager.GetReplayIndex(Level);

    /// <summary>How much the level's difficulty raises the buildings' caps during this visit.</summary>
    public float LevelLimitMultiplier =>
        levelLimitMultiplier ??= GameContext.ProgressManager.Settings.GetLevelLimitMultiplier(Level, ReplayIndex);

    public float CampPriceMultiplier =>
        campPriceMultiplier ??= GameContext.ProgressManager.Settings.GetBrisvelCampUpgradePriceMultiplier(Level, ReplayIndex);

    /// <summary>The stronghold whose fall wins the level.</summary>
    [NotCloned]
    public MilestoneContext? LastMilestone
    {
        get => lastMilestone;
        set
        {
            if (value == lastMilestone)
            {
                return;
            }

            lastMilestone = value;

            // The stronghold may not have woken yet, so its cached health cannot be used.
            value.OrNull()?.GetComponent<BaseHealth>()!.OnDied.AddListener(OnMilestoneStageDestroyed);
        }
    }

    public void OnMilestoneStageDestroyed()
    {
        GameplayContext.LevelStatisticsManager.SetValueIfLarger(StatisticCategory.PlayTime, PlayTimeSeconds, null);
        GameContext.SaveManager.MarkToSave();

        // An event's level ends through its own controller.
        if (!GameplayContext.IsTleLevel)
        {
            persistentState.levelFinished = true;
            NextLevel();
        }
    }

    /// <summary>Starts the hand-over, once however often it is asked for.</summary>
    public void NextLevel()
    {
        if (!isHandingOver)
        {
            isHandingOver = true;
            HandOver(lifetime.Token).Forget();
        }
    }

    public void OnLevelCompleted()
    {
        if (rateUsOnWin)
        {
            DeviceRequestReview();
        }

        GameContext.GlobalMapLoader.TransitionToNextLevel(Level).Forget();
    }

    /// <summary>At the end of a region, until the player has answered or refused for good.</summary>
    private bool AsksForSurvey(BaseProgressManager progress) =>
        RunSettings.Current.SurveyAddress is not null && Level.IsBossLocation && !progress.IsSurveyPopupShown;

    public void ShowSurveyPopup()
    {
        if (Application.Clock.GetLocalNow().DateTime >= SurveyStart
            && PopupController.Instance.InstantiatePopup<SurveyPopup>() is { } survey)
        {
            survey.OnExit += OnLevelCompleted;
            survey.Show(true);
        }
        else
        {
            OnLevelCompleted();
        }
    }

    public void OnSave(ISaveWritable save) => save.SetData(persistentState);

    public void OnLoad(ISaveReadable save) => persistentState = save.GetData<PersistentState>() ?? persistentState;

    protected override void OnCreate()
    {
        persistentState.randomSeed = Rng.Range(int.MinValue, int.MaxValue);
        foreach (var objectives in SceneObject.Scene!.FindAll<AIObjectivesSource>())
        {
            objectives.InitializeMilestonesOrder();
        }
    }

    protected override void OnStart()
    {
        playtimeSecondsAtStart = PlayTimeSeconds;
        isGreeting = false;
        if (persistentState.levelFinished)
        {
            NextLevel();
        }
        else if (lastMilestone.IsAlive() && lastMilestone.Health.IsDead)
        {
            // The level was saved between the stronghold's fall and the win.
            OnMilestoneStageDestroyed();
        }
        else if (Level is TLELevelData || ReplayIndex != 0)
        {
            persistentState.brisvelRewardsPopupShown = true;
        }
        else if (!persistentState.brisvelRewardsPopupShown)
        {
            ShowFirstEntryRewards(lifetime.Token).Forget();
        }
    }

    protected override void OnUpdate() => persistentState.playtimeSeconds += Time.Delta;

    protected override void OnDestroy() => lifetime.Cancel();

    private static void DeviceRequestReview()
    {
        EngineLog.Info("Request ReviewFlow");
        Device.RequestReview();
    }

    private async Task ShowFirstEntryRewards(CancellationToken cancellationToken)
    {
        isGreeting = true;
        try
        {
            await Wait.Frames(1, cancellationToken);
            var camera = GameplayContext.CameraController;
            var popups = PopupController.GetInstance(SceneObject.Scene);
            await Wait.While(() => camera.IsBlending || popups.HasActivePopups(), cancellationToken);
            if (popups.InstantiatePopup<BrisvelRewardsPopup>() is { } popup)
            {
                popup.SetupGUI(Level);
                await popup.WaitForExitAsync();
                persistentState.brisvelRewardsPopupShown = true;
                GameContext.SaveManager.MarkToSave();
            }
        }
        finally
        {
            isGreeting = false;
        }
    }

    private async Task HandOver(CancellationToken cancellationToken)
    {
        // A stronghold can fall while the save is still being read, and finishing the level writes to the save.
        await Wait.Frames(1, cancellationToken);

        var progress = GameContext.ProgressManager;
        var rewards = Level.GetRewards(Level == progress.CurrentReplayLevel);
        var income = new Currency_ItemIncomes { IncomeSource = IncomeSource.LevelCompleted };
        (income.LevelId, income.ReplayIndex, income.FerrowId) = progress.GetTrackingParameters();

        var contracts = new List<Reward>();
        await FinishOnServer(contracts, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        Rewardable.ProcessRewards(rewards, income);

        var popups = PopupController.GetInstance(SceneObject.Scene);
        await Wait.While(popups.HasActivePopups, cancellationToken);
        if (popups.InstantiatePopup<WinScreen>() is { } screen)
        {
            screen.SetupGUI(rewards, contracts);
            await screen.WaitForExitAsync();
            cancellationToken.ThrowIfCancellationRequested();
            if (AsksForSurvey(progress))
            {
                ShowSurveyPopup();
            }
            else
            {
                OnLevelCompleted();
            }
        }
    }

    /// <summary>Claims what the contracts owe, noting it in <paramref name="contracts"/>, then finishes the level.</summary>
    private async Task FinishOnServer(List<Reward> contracts, CancellationToken cancellationToken)
    {
        var isSettled = false;
        while (true)
        {
            try
            {
                // The server pays no claim once the level is finished, so none may follow the first try to finish it.
                if (!isSettled)
                {
                    await GameplayContext.TasksManager.ClaimWhatIsDone(contracts, cancellationToken);
                    isSettled = true;
                }

                // Named, because after a lost reply the current level may already be the next one.
                await GameContext.ProgressManager.NextLevel(Level, CancellationToken.None);
                return;
            }
            catch (Exception exception)
            {
                cancellationToken.ThrowIfCancellationRequested();
                await OnlineExceptionHandler.HandleOnlineException(exception);
                await Wait.Seconds(RetrySeconds, cancellationToken);
            }
        }
    }

    /// <summary>What the save keeps of a level's flow.</summary>
    public sealed class PersistentState
    {
        public float playtimeSeconds;
        public bool levelFinished;
        public int randomSeed;
        public bool brisvelRewardsPopupShown;
    }
}
