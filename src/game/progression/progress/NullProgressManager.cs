/*
 * Stands in for the progress of a campaign when a level's scene is run by itself. OnCreate finds
 * the level that belongs to the active scene, and the overrides answer from it or with fixed
 * values. Calls that would load, visit or clean up do nothing, and flags set through the base
 * class last only as long as this object.
 */
namespace GameMeta;

/// <summary>Plays the one open level without a server or a save, with every tutorial counted as seen.</summary>
public sealed class NullProgressManager : BaseProgressManager
{
    private LevelData currentLevel = null!;
    private int currentLevelIndex;

    /// <summary>
    /// Handlers are discarded, so subscribers are never called.
    /// </summary>
    public override event CurrentLevelUpdatedDelegate? CurrentLevelUpdated
    {
        add { }
        remove { }
    }

    public override int? LoadedLevelIndex => currentLevelIndex;

    public override int CurrentLevelIndex => currentLevelIndex;

    public override LevelData? CurrentLevel => currentLevel;

    public override LevelData CurrentSceneLevel => currentLevel;

    public override LevelData? CurrentReplayLevel => null;

    public override LevelData? AvailableReplayLevel => null;

    public override bool IsCurrentLevelVisited => true;

    public override bool CanStartReplayLevel => false;

    /// <summary>
    /// An event's level is given the biome with the lowest number instead of its own.
    /// </summary>
    public override BiomeData CurrentBiome =>
        currentLevel is TLELevelData ? Assets.All<BiomeData>().MinBy(biome => biome.Number)! : currentLevel.Biome;

    /// <summary>
    /// Holds just the open level, so TotalLevels is 1, whereas CurrentLevelIndex counts within
    /// settings.levels and may be larger.
    /// </summary>
    public override IReadOnlyList<LevelData> Levels => [currentLevel];

    public override IReadOnlyList<TLELevelData> TleLevels => [];

    public override bool IsAllLevelsCompleted => true;

    public override LevelData? LevelToUnlockArtifacts => currentLevel;

    public override bool ArtifactsLocked => false;

    /// <summary>
    /// The base class's setters write into this object, but OnStateChanged is empty, so nothing is
    /// saved.
    /// </summary>
    protected override ProgressManager.PersistentState State { get; } = new()
    {
        isGameStarted = true,
        storeTutorialShown = true,
        contractsTutorialShown = true,
        laboratoryTutorialShown = true,
        barracksTutorialShown = true,
        collectionTutorialShown = true,
        brisvelCampTutorialShown = true,
        dragNDropTutorial1Shown = true,
        dragNDropTutorial2Shown = true,
        goldIncomeTutorialShown = true,
        dragArtefactDnDTutorialShown = true,
        releaseArtefactDnDTutorialShown = true,
        surveyPopupShown = true,
    };

    public override (int LevelId, int ReplayIndex, string? FerrowId) GetTrackingParameters() => (currentLevelIndex, 0, null);

    public override int GetReplayIndex(LevelData? level) => 0;

    public override List<BiomeData> GetBiomeSequence() => [];

    public override BiomeState GetBiomeState(BiomeData biome) => BiomeState.Locked;

    public override bool IsTutorialHintShown(TutorialHintTask.HintType hintType) => true;

    /// <summary>
    /// Counts the levels before the given one: the third gives 2. A level that is not in the list,
    /// such as an event's, gives the list's length and not -1.
    /// </summary>
    public override int GetLevelIndex(LevelData? level) => settings.levels.TakeWhile(other => other != level).Count();

    public override LevelData GetLevelDataForScene(Scene? scene) =>
        settings.AllLevels.FirstOrDefault(level => level.IsPlayedIn(scene))!;

    public override bool IsActiveLevel(LevelData level) =>
        level.IsPlayedIn(GameplayContext.Laboratory.OrNull()?.SceneObject.Scene);

    /// <summary>
    /// Ignores the level and completes after one frame, so awaiting callers still resume later, as
    /// with a real request.
    /// </summary>
    public override Task NextLevel(LevelData wonLevel, CancellationToken cancellationToken = default) =>
        Wait.Frames(1, cancellationToken);

    public override void SetTutorialHintShown(TutorialHintTask.HintType hintType, bool value)
    {
    }

    public override void LoadCurrentLevel()
    {
    }

    public override void VisitCurrentLevel()
    {
    }

    public override void LoadTleLevel(TimeLimitedEvent tle)
    {
    }

    public override void CleanupCompletedLevelsData()
    {
    }

    protected override void OnStateChanged()
    {
    }

    protected override void OnCreate()
    {
        // The level must be found first, as the index is computed from it.
        currentLevel = GetLevelDataForScene(Scenes.Active);
        currentLevelIndex = GetLevelIndex(currentLevel);
    }
}
