namespace GameMeta;

/// <summary>Moves the game between a level, the map and an event level, always behind the transition overlay.</summary>
public sealed class GlobalMapLoader : Component
{
    /// <summary>A freshly loaded level gets this long to arrange itself before it is uncovered.</summary>
    private const int SettlingFrames = 10;

    /// <summary>Builds the map's canvas, which holds a <see cref="MapUI"/> and a popup controller.</summary>
    public Func<SceneObject> mapCanvasAsset = null!;
    public TransitionScreen transitionScreen = null!;

    private bool isMoving;

    public delegate void MapLoadDelegate(bool load);

    public event MapLoadDelegate? OnMapLoad;

    public bool IsMapLoaded => MapObject.IsAlive();

    public TransitionScreen TransitionScreen => transitionScreen;

    /// <summary>The map's canvas while the map is shown.</summary>
    public SceneObject? MapObject { get; private set; }

    public MapUI? Map => MapObject.OrNull()?.GetComponentInChildren<MapUI>(includeInactive: true);

    private static BaseProgressManager Progress => GameContext.ProgressManager;

    /// <summary>Shows the map. The current level stays loaded under it; any other is unloaded.</summary>
    public Task LoadMap(bool loadGlobalMap) => MapObject.IsAlive() ? Task.CompletedTask : Move(async () =>
    {
        var keepScene = Scenes.Stack.Count == 1
            || (GameplayContext.GameplayController.OrNull() is { } flow
                && Progress.CurrentLevel is { } current
                && current == Progress.GetLevelDataForScene(flow.SceneObject.Scene));
        // The event's scene goes with the map's coming, so which event it was is read first.
        var fromEvent = GameplayContext.TleController.OrNull()?.TimeLimitedEvent;
        var map = await ShowMap(completedLevel: null, keepScene);
        map.ReturnTo(fromEvent);
        GameplayContext.MainGUI.OrNull()?.SetShown(false);
        Scenes.Find<LoadingScreen>().OrNull()?.Show(false);
        await Scenes.ReleaseUnusedAssetsAsync();

        // The global map lifts the overlay itself.
        await (loadGlobalMap ? map.LoadGlobalMap(null) : transitionScreen.FinishTransition());
    });

    /// <summary>Zooms out of a won level and shows the map, whose markers then lead on to the next level.</summary>
    public async Task TransitionToNextLevel(LevelData completedLevel)
    {
        await Wait.While(() => isMoving);
        GameplayContext.MainGUI.Show(false);
        EventSystem.Enabled = false;
        try
        {
            await Move(async () =>
            {
                await GameplayContext.CameraController.GetComponent<OutroCameraController>()!.StartOutro(CancellationToken.None);
                await ShowMap(completedLevel, keepScene: false);
                await transitionScreen.FinishTransition();
            });
        }
        finally
        {
            EventSystem.Enabled = true;
        }
    }

    /// <summary>Leaves the map for the current level, loading it if need be.</summary>
    public Task UnloadMap()
    {
        OnMapLoad?.Invoke(false);
        return !MapObject.IsAlive() ? Task.CompletedTask : Move(async () =>
        {
            await transitionScreen.StartTransition();
            if (Progress.LoadedLevelIndex is null && !await HasLevelToPlay())
            {
                OnMapLoad?.Invoke(true);
                await transitionScreen.FinishTransition();
                return;
            }

            await ReleaseMap();
            if (Progress.LoadedLevelIndex is null)
            {
                Progress.LoadCurrentLevel();
            }

            await Wait.Until(() => Progress.LoadedLevelIndex is not null);
            await Wait.NextFrame();
            await Scenes.ReleaseUnusedAssetsAsync();
            GameplayContext.MainGUI.SetShown(true);
            GameplayContext.CameraController.CameraEnabled = true;
            await transitionScreen.FinishTransition();
        });
    }

    /// <summary>Leaves an event level for the current level, or for the global map when there is nothing left to play.</summary>
    public Task LoadNextLevel() =>
        Progress.CurrentLevel is { } level ? Enter(level, Progress.LoadCurrentLevel) : LoadMap(loadGlobalMap: true);

    /// <summary>A player who went in has no need of the event's announcement any more.</summary>
    public Task LoadTleLevel(TimeLimitedEvent tle)
    {
        if (!tle.StartPopupShown)
        {
            tle.StartPopupShown = true;
            GameContext.SaveManager.MarkToSave();
        }

        return Enter(tle.RequiredLevel, () => Progress.LoadTleLevel(tle));
    }

    protected override void OnDestroy() => MapObject.OrNull()?.Destroy();

    private Task Enter(LevelData level, Action load) => Move(async () =>
    {
        await transitionScreen.StartTransition();
        await ReleaseMap();
        load();

        // The active scene changes twice: to the boot scene when the old level goes, and only then to the new level.
        await Wait.Until(() => level.IsPlayedIn(Scenes.Active));
        await Wait.Frames(SettlingFrames);
        await Scenes.ReleaseUnusedAssetsAsync();
        await transitionScreen.FinishTransition();
    });

    /// <summary>
    /// A reply to a call made before a replay began can come after it and show none. The server is asked once more before
    /// the map is given up for nothing; without an answer, the map stays.
    /// </summary>
    private static async Task<bool> HasLevelToPlay()
    {
        if (!Progress.CurrentLevel.IsAlive())
        {
            try
            {
                await OnlinePortalManager.Instance.ResumeSession();
            }
            catch (Exception failure)
            {
                EngineLog.Warning($"Whether a level is waiting could not be asked: {failure.Message}");
            }
        }

        return Progress.CurrentLevel.IsAlive();
    }

    /// <summary>
    /// A move asked for during another is dropped: a tap and the end of an animation can both ask for the same one.
    /// </summary>
    private async Task Move(Func<Task> steps)
    {
        if (isMoving)
        {
            return;
        }

        isMoving = true;
        try
        {
            await steps();
        }
        finally
        {
            isMoving = false;
        }
    }

    private async Task<MapUI> ShowMap(LevelData? completedLevel, bool keepScene)
    {
        OnMapLoad?.Invoke(true);
        await transitionScreen.StartTransition();

        // A level goes on under the map, and can be won there.
        await ReleaseMap();
        MapObject = mapCanvasAsset();
        MapObject.SetActive(false);
        Scenes.KeepAcrossLoads(MapObject);
        var map = Map!;
        await map.Initialize(completedLevel);
        MapObject.SetActive(true);
        GameplayContext.CameraController.OrNull()?.CameraEnabled = false;
        if (!keepScene)
        {
            GameContext.SceneSwitcher.PopScene();
        }

        return map;
    }

    private async Task ReleaseMap()
    {
        if (Map is { } map)
        {
            await map.Release();
            MapObject!.DestroyNow();
            MapObject = null;
        }
    }
}
