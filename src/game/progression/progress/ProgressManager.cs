/*
 * Works out the player's place from the server's profile each time it is asked, so no second copy
 * can go stale; only PersistentState is kept in the save. Main levels are counted from 0 by their
 * position in settings.levels, and an index equal to their number means the campaign is finished,
 * after which replays take over. NextLevel reports a win to the server and then tells listeners,
 * saves and cleans up. LoadCurrentLevel records the visit before it switches scenes.
 */
namespace GameMeta;

/// <summary>Reads the player's place from the server's profile, and keeps the first-time flags in the save.</summary>
public sealed class ProgressManager : BaseProgressManager, ISaveable
{
    /// <summary>
    /// Hint types serve directly as array indexes, so their values have to run from 0 without gaps.
    /// </summary>
    private static readonly int HintTypeCount = Enum.GetValues<TutorialHintTask.HintType>().Length;

    public LevelData? levelToUnlockArtifacts;

    private PersistentState state = new();

    public override event CurrentLevelUpdatedDelegate? CurrentLevelUpdated;

    public override int? LoadedLevelIndex => IndexOfScene(Scenes.Active);

    /// <summary>
    /// Without a profile the player appears to stand at the first level.
    /// </summary>
    public override int CurrentLevelIndex => Progress?.CurrentLevel ?? 0;

    /// <summary>
    /// The index is in range here because an unfinished campaign means it is below TotalLevels.
    /// Null once the campaign is finished and no replay runs.
    /// </summary>
    public override LevelData? CurrentLevel => IsAllLevelsCompleted ? CurrentReplayLevel : Levels[CurrentLevelIndex];

    public override LevelData? CurrentReplayLevel => GetLevelByName(Progress?.CurrentReplayLevel);

    public override LevelData? AvailableReplayLevel
    {
        get
        {
            if (!CanStartReplayLevel)
            {
                return null;
            }

            var rotation = settings.levels.FindAll(level => level.AllowReplay);
            // With A, B and C in rotation, B finished last gives C, and C wraps round to A. No
            // earlier replay gives -1, hence A. The count is checked first because a remainder by
            // zero would throw.
            var last = rotation.FindIndex(level => level.Name == Progress?.LastFinishedReplayLevel);
            return rotation.Count > 0 ? rotation[(last + 1) % rotation.Count] : null;
        }
    }

    /// <summary>
    /// The saved -1 of a new player makes even level 0 count as unvisited.
    /// </summary>
    public override bool IsCurrentLevelVisited => state.visitedLevel >= CurrentLevelIndex;

    public override bool CanStartReplayLevel => IsAllLevelsCompleted && !CurrentReplayLevel.IsAlive() && !IsReplayOnCooldown;

    /// <summary>
    /// With a cooldown of 8 hours and a last replay time 5 hours ago, 3 hours are left and this is
    /// true. Without a last replay time it is false.
    /// </summary>
    public bool IsReplayOnCooldown => ReplayCooldownLeft > TimeSpan.Zero;

    /// <summary>Until the next replay may start; zero once it may.</summary>
    public TimeSpan ReplayCooldownLeft => Progress?.LastReplayTime is { } started
        && settings.ReplayCooldown - (TimeManager.Instance.TimeNow - started.ToDateTime()) is { Ticks: > 0 } left
            ? left
            : TimeSpan.Zero;

    /// <summary>
    /// After the campaign the index equals TotalLevels, so it is capped to stay in the last biome:
    /// of 30 levels, index 30 reads level 29.
    /// </summary>
    public override BiomeData CurrentBiome => Levels[Math.Min(CurrentLevelIndex, TotalLevels - 1)].Biome;

    public override IReadOnlyList<LevelData> Levels => settings.Levels;

    public override IReadOnlyList<TLELevelData> TleLevels => settings.TleLevels;

    public override bool IsAllLevelsCompleted => CurrentLevelIndex >= TotalLevels;

    public override LevelData? LevelToUnlockArtifacts => levelToUnlockArtifacts;

    /// <summary>
    /// Unlocks on reaching the level, not on winning it. With no level configured the index is -1
    /// and nothing is locked.
    /// </summary>
    public override bool ArtifactsLocked => CurrentLevelIndex < GetLevelIndex(levelToUnlockArtifacts);

    protected override PersistentState State => state;

    private static GameRPC.Progress? Progress => OnlinePortalManager.Instance.OrNull()?.Profile?.Progress;

    private static Scene? OpenLevelScene => GameplayContext.GameplayController.OrNull()?.SceneObject.Scene;

    public override (int LevelId, int ReplayIndex, string? FerrowId) GetTrackingParameters()
    {
        // The open level goes first, since the profile may already have moved on while its scene
        // is still up. Reported level ids count from 1.
        var level = IndexOfScene(OpenLevelScene) is { } open ? Levels[open] : CurrentLevel;
        var index = level.IsAlive() ? GetLevelIndex(level) : CurrentLevelIndex;
        return (index + 1, GetReplayIndex(level), GameplayContext.TleController.OrNull()?.TimeLimitedEvent?.Id);
    }

    /// <summary>
    /// A live replay level can only come from the profile, which is why Progress is taken as
    /// present. A level without an entry counts as 0.
    /// </summary>
    public override int GetReplayIndex(LevelData? level) =>
        level.IsAlive() && level == CurrentReplayLevel ? Progress!.ReplayedTimes.GetValueOrDefault(level.Name) : 0;

    public override List<BiomeData> GetBiomeSequence() => [.. Levels.Select(level => level.Biome).Distinct()];

    public override BiomeState GetBiomeState(BiomeData biome)
    {
        // Event biomes are settled first, because campaign progress says nothing about them. The
        // Hidden arm must stay on top: the arms below assume that the active event belongs to this
        // biome.
        if (TleLevels.Any(level => level.Biome == biome))
        {
            return GameContext.TleManager.ActiveTle switch
            {
                var active when active is null || active.Level.OrNull()?.Biome != biome => BiomeState.Hidden,
                { IsCompleted: true } => BiomeState.Done,
                { IsStarted: true } => BiomeState.InProgress,
                _ => BiomeState.Locked,
            };
        }

        if (CurrentReplayLevel.OrNull()?.Biome == biome || CurrentLevel.OrNull()?.Biome == biome)
        {
            return BiomeState.InProgress;
        }

        // A biome holding levels 4 to 7 is done once the current index is 8. One without levels
        // yields -1 and so counts as done.
        return IsAllLevelsCompleted || GetLastBiomeLevelIndex(biome) < CurrentLevelIndex ? BiomeState.Done : BiomeState.Locked;
    }

    /// <summary>The end of the biome's run of levels, or -1 when it has none.</summary>
    public int GetLastBiomeLevelIndex(BiomeData biome)
    {
        var first = settings.levels.FindIndex(level => level.Biome == biome);
        if (first < 0)
        {
            return -1;
        }

        // For biomes A A B B C, A starts at 0 and the first other biome is at 2, so its run ends
        // at 1. The last biome has nothing after it, and the search would return -1, so it is
        // answered separately.
        return Levels[^1].Biome == biome ? TotalLevels - 1 : settings.levels.FindIndex(first, level => level.Biome != biome) - 1;
    }

    public override bool IsTutorialHintShown(TutorialHintTask.HintType hintType) => state.tutorialHintsShown[(int)hintType];

    /// <summary>
    /// Passes the array element by reference, so Store changes it in place and marks the save only
    /// when the value differs.
    /// </summary>
    public override void SetTutorialHintShown(TutorialHintTask.HintType hintType, bool value) =>
        Store(ref state.tutorialHintsShown[(int)hintType], value);

    public override int GetLevelIndex(LevelData? level) => level.IsAlive() ? settings.levels.IndexOf(level) : -1;

    /// <summary>
    /// Falls back to CurrentLevel with a warning, which is null when the campaign is finished and
    /// no replay runs.
    /// </summary>
    public override LevelData GetLevelDataForScene(Scene? scene)
    {
        if (AllLevels.FirstOrDefault(level => level.IsPlayedIn(scene)) is { } owner)
        {
            return owner;
        }

        EngineLog.Warning($"Level data for {scene?.Path} not found. Will use default", this);
        return CurrentLevel!;
    }

    public TLELevelData GetTleLevel(int index) => TleLevels[index];

    public override async Task NextLevel(LevelData wonLevel, CancellationToken cancellationToken = default)
    {
        // Described before the request, because the replay index is read from the profile and may
        // be lost once the level is finished there.
        var finished = DescribeLevel(LevelAction.LevelFinished, wonLevel);
        // If this throws, none of the steps below run, so no event is sent, no listener is told
        // and no data is removed.
        await OnlinePortalManager.Instance.FinishLevel(wonLevel.Name, cancellationToken);
        TrackingManager.PushEvent(finished);
        // The index is read anew, so listeners get the player's place after the win.
        CurrentLevelUpdated?.Invoke(CurrentLevelIndex);
        GameContext.SaveManager.SaveNow();
        CleanupCompletedLevelsData();
    }

    public override void LoadCurrentLevel()
    {
        var level = CurrentLevel.OrNull()
            ?? throw new InvalidOperationException("The campaign is finished and no replay is running.");
        // Has to come before Load, so that the start is recorded before the scenes change.
        VisitCurrentLevel();
        Load(level);
    }

    public override void VisitCurrentLevel()
    {
        // During a replay the index lies past the campaign's end, and storing it would corrupt the
        // meaning of visitedLevel. Repeated calls for one level send a single start event.
        if (IsCurrentLevelVisited || CurrentReplayLevel.IsAlive())
        {
            return;
        }

        state.visitedLevel = CurrentLevelIndex;
        TrackingManager.PushEvent(DescribeLevel(LevelAction.LevelStarted, CurrentLevel));
        OnStateChanged();
    }

    public override void LoadTleLevel(TimeLimitedEvent tle)
    {
        var level = tle.RequiredLevel;
        // Events can reuse a level's scene. State saved under another event's id is removed so
        // that this event does not resume it; state of the same event is kept.
        if (BaseTleController.ReadSavedState(level) is { } saved && saved.eventId != tle.Id)
        {
            GameContext.SaveManager.CleanupScenesData([level.Scene.SceneName]);
        }

        Load(level);
    }

    public override bool IsActiveLevel(LevelData level)
    {
        // An open level stays active even if the profile has already moved past it.
        if (level.IsPlayedIn(OpenLevelScene))
        {
            return true;
        }

        if (level is TLELevelData)
        {
            return GameContext.TleManager.EventsOf(level).Any(tle => tle.IsActive && !tle.IsCompleted);
        }

        // Of the main levels that are not open, only the current one is active, or the running
        // replay after the campaign.
        if (GetLevelIndex(level) >= 0)
        {
            return level == CurrentLevel;
        }

        EngineLog.Error($"Unknown level {level}", this);
        return false;
    }

    /// <summary>
    /// Levels may share a scene, so names are compared and the current level's scene is spared even
    /// if a finished level uses it too. With no current level all main scenes are cleaned. Event
    /// scenes are not listed here.
    /// </summary>
    public override void CleanupCompletedLevelsData() => EngineLog.Guard(
        () => GameContext.SaveManager.CleanupScenesData(
            [.. Levels.Select(level => level.Scene.SceneName).Distinct()
                .Where(name => name != CurrentLevel.OrNull()?.Scene.SceneName)]),
        this);

    public void OnSave(ISaveWritable save) => save.SetData(state);

    public void OnLoad(ISaveReadable save)
    {
        // A save without this data leaves the defaults in place.
        state = save.GetData<PersistentState>() ?? state;
        // A save made with fewer hint types would make the lookup overrun. Resizing keeps the
        // stored flags, adds the new ones as false, and also creates the array when it is null.
        if (state.tutorialHintsShown is null || state.tutorialHintsShown.Length < HintTypeCount)
        {
            Array.Resize(ref state.tutorialHintsShown, HintTypeCount);
        }
    }

    protected override void OnStateChanged() => GameContext.SaveManager.OrNull()?.MarkToSave();

    /// <summary>
    /// Turns the -1 of a failed search into null, so callers can match on it.
    /// </summary>
    private int? IndexOfScene(Scene? scene) =>
        settings.levels.FindIndex(level => level.IsPlayedIn(scene)) is >= 0 and var index ? index : null;

    /// <summary>
    /// Ids count from 1, so a level outside the main list is reported as 0.
    /// </summary>
    private LevelStarted_Finished DescribeLevel(LevelAction action, LevelData? level) =>
        new() { LevelAction = action, LevelId = GetLevelIndex(level) + 1, ReplayIndex = GetReplayIndex(level) };

    private void Load(LevelData level)
    {
        // With more than one scene on the stack the top one is replaced; otherwise the level is
        // pushed, which keeps the bottom scene underneath.
        if (Scenes.Stack.Count > 1)
        {
            GameContext.SceneSwitcher.SwitchScene(level.Scene, activate: true);
        }
        else
        {
            GameContext.SceneSwitcher.PushScene(level.Scene, activate: true);
        }

        state.lastLoadedLevel = level.Name;
    }

    /// <summary>
    /// The members must remain fields, because the base class passes them to Store by reference.
    /// </summary>
    public sealed class PersistentState
    {
        /// <summary>The highest main level entered so far.</summary>
        public int visitedLevel = -1;
        public bool isGameStarted, surveyPopupShown;
        public bool storeTutorialShown, contractsTutorialShown, laboratoryTutorialShown, barracksTutorialShown;
        public bool collectionTutorialShown, brisvelCampTutorialShown, dragNDropTutorial1Shown, dragNDropTutorial2Shown;
        public bool goldIncomeTutorialShown, dragArtefactDnDTutorialShown, releaseArtefactDnDTutorialShown;
        public int chestsAmountOpenedForAd;
        public bool[] tutorialHintsShown = new bool[HintTypeCount];
        public string? lastLoadedLevel;
    }
}
