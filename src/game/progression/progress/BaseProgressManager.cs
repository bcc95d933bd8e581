namespace GameMeta;

/// <summary>Where the player stands: the current level, replays, the biomes' states and what has been seen once.</summary>
public abstract class BaseProgressManager : Component
{
    public ProgressManagerSettings settings = null!;

    public delegate void CurrentLevelUpdatedDelegate(int level);

    /// <summary>Raised when a level has been finished, not when the profile moves on for another reason.</summary>
    public abstract event CurrentLevelUpdatedDelegate? CurrentLevelUpdated;

    public ProgressManagerSettings Settings => settings;

    /// <summary>The main level whose scene is the active one.</summary>
    public abstract int? LoadedLevelIndex { get; }

    public abstract int CurrentLevelIndex { get; }

    /// <summary>Past the end of the campaign this is the replay, if one runs.</summary>
    public abstract LevelData? CurrentLevel { get; }

    public virtual LevelData CurrentSceneLevel => GetLevelDataForScene(Scenes.Active);

    public abstract LevelData? CurrentReplayLevel { get; }

    /// <summary>What a replay started now would play.</summary>
    public abstract LevelData? AvailableReplayLevel { get; }

    public abstract bool IsCurrentLevelVisited { get; }

    public abstract bool CanStartReplayLevel { get; }

    public abstract BiomeData CurrentBiome { get; }

    public abstract IReadOnlyList<LevelData> Levels { get; }

    public abstract IReadOnlyList<TLELevelData> TleLevels { get; }

    public IEnumerable<LevelData> AllLevels => Levels.Concat(TleLevels);

    public int TotalLevels => Levels.Count;

    public int TotalTleLevels => TleLevels.Count;

    public abstract bool IsAllLevelsCompleted { get; }

    public abstract LevelData? LevelToUnlockArtifacts { get; }

    public abstract bool ArtifactsLocked { get; }

    public LevelData? LastLoadedLevel => GetLevelByName(State.lastLoadedLevel);

    public bool IsGameStarted
    {
        get => State.isGameStarted;
        set => Store(ref State.isGameStarted, value);
    }

    public bool IsStoreTutorialShown
    {
        get => State.storeTutorialShown;
        set => Store(ref State.storeTutorialShown, value);
    }

    public bool IsContractsTutorialShown
    {
        get => State.contractsTutorialShown;
        set => Store(ref State.contractsTutorialShown, value);
    }

    public bool IsLaboratoryTutorialShown
    {
        get => State.laboratoryTutorialShown;
        set => Store(ref State.laboratoryTutorialShown, value);
    }

    public bool IsBarracksTutorialShown
    {
        get => State.barracksTutorialShown;
        set => Store(ref State.barracksTutorialShown, value);
    }

    public bool IsCollectionTutorialShown
    {
        get => State.collectionTutorialShown;
        set => Store(ref State.collectionTutorialShown, value);
    }

    public bool IsBrisvelCampTutorialShown
    {
        get => State.brisvelCampTutorialShown;
        set => Store(ref State.brisvelCampTutorialShown, value);
    }

    public bool IsDragNDropTutorial1Shown
    {
        get => State.dragNDropTutorial1Shown;
        set => Store(ref State.dragNDropTutorial1Shown, value);
    }

    public bool IsDragNDropTutorial2Shown
    {
        get => State.dragNDropTutorial2Shown;
        set => Store(ref State.dragNDropTutorial2Shown, value);
    }

    public bool IsGoldIncomeTutorialShown
    {
        get => State.goldIncomeTutorialShown;
        set => Store(ref State.goldIncomeTutorialShown, value);
    }

    public bool IsDragArtefactDnDTutorialShown
    {
        get => State.dragArtefactDnDTutorialShown;
        set => Store(ref State.dragArtefactDnDTutorialShown, value);
    }

    public bool IsReleaseArtefactDnDTutorialShown
    {
        get => State.releaseArtefactDnDTutorialShown;
        set => Store(ref State.releaseArtefactDnDTutorialShown, value);
    }

    public bool IsSurveyPopupShown
    {
        get => State.surveyPopupShown;
        set => Store(ref State.surveyPopupShown, value);
    }

    public int ChestsAmountOpenedForAd
    {
        get => State.chestsAmountOpenedForAd;
        set => Store(ref State.chestsAmountOpenedForAd, value);
    }

    protected abstract ProgressManager.PersistentState State { get; }

    public abstract (int LevelId, int ReplayIndex, string? FerrowId) GetTrackingParameters();

    /// <summary>0 unless the level is being replayed.</summary>
    public abstract int GetReplayIndex(LevelData? level);

    public abstract List<BiomeData> GetBiomeSequence();

    public abstract BiomeState GetBiomeState(BiomeData biome);

    public abstract bool IsTutorialHintShown(TutorialHintTask.HintType hintType);

    public abstract void SetTutorialHintShown(TutorialHintTask.HintType hintType, bool value);

    public abstract int GetLevelIndex(LevelData? level);

    /// <summary>Meant for a level's scene. For any other there may be no answer.</summary>
    public abstract LevelData GetLevelDataForScene(Scene? scene);

    public LevelData GetLevel(int index) => settings.Levels[index];

    public TLELevelData? GetTleLevel(string? name) => settings.TleLevels.FirstOrDefault(level => level.Name == name);

    public LevelData? GetLevelByName(string? name) => settings.AllLevels.FirstOrDefault(level => level.Name == name);

    /// <summary>Finishes the open level, which after a lost reply need not be the current one any more.</summary>
    public Task NextLevel(CancellationToken cancellationToken = default) => NextLevel(CurrentSceneLevel, cancellationToken);

    /// <summary>Finishes a level on the server. A failure changes nothing here, and the call is safe to repeat.</summary>
    public abstract Task NextLevel(LevelData wonLevel, CancellationToken cancellationToken = default);

    /// <summary>Returns while the scene is still loading.</summary>
    public abstract void LoadCurrentLevel();

    public abstract void VisitCurrentLevel();

    /// <summary>Returns while the scene is still loading.</summary>
    public abstract void LoadTleLevel(TimeLimitedEvent tle);

    /// <summary>Whether the level is open or can still be played.</summary>
    public abstract bool IsActiveLevel(LevelData level);

    /// <summary>Drops what is saved of every main level but the current one. Never fails.</summary>
    public abstract void CleanupCompletedLevelsData();

    protected abstract void OnStateChanged();

    protected void Store<T>(ref T saved, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(saved, value))
        {
            saved = value;
            OnStateChanged();
        }
    }
}
