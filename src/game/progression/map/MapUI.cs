namespace GameMeta;

/// <summary>The map screen. It shows one biome's map, or the global map in front of that.</summary>
public sealed class MapUI : Component
{
    public Button backButton = null!, globalMapButton = null!;
    public Text biomeTitle = null!, counterLabel = null!;

    /// <summary>The title's ribbon, the count under it and the options button, which the maps scroll under.</summary>
    public List<RectTransform> heading = [];

    /// <summary>Takes the number done and the total.</summary>
    public LocalizedString counterLabelFormat = LocalizedString.Empty;
    public LocalizedString globalMapTitle = LocalizedString.Empty;
    public PopupController popupController = null!;

    /// <summary>Builds an object that holds a <see cref="GlobalMap"/>.</summary>
    public Func<SceneObject> globalMapTemplate = null!;

    private SceneObject? biomeMap, globalMapObj;
    private GlobalMap? globalMap;
    private BiomeData? currentBiome;
    private bool isPromptingReplay;

    /// <summary>The event whose level the map was opened from; Back leads into it again while it runs.</summary>
    private TimeLimitedEvent? returnEvent;

    public static MapUI Instance { get; private set; } = null!;

    /// <summary>The level whose win opened the map.</summary>
    public LevelData? CompletedLevel { get; private set; }

    private static BaseProgressManager Progress => GameContext.ProgressManager;

    private TimeLimitedEvent? EventToReturnTo => returnEvent is { IsActive: true } ? returnEvent : null;

    private static GlobalMapLoader Loader => GameContext.GlobalMapLoader;

    public Task Initialize(LevelData? completedLevel)
    {
        Instance = this;
        RefreshButtons();
        CompletedLevel = completedLevel;
        return SetBiome((completedLevel.OrNull() ?? Progress.CurrentReplayLevel.OrNull()
            ?? Progress.CurrentLevel.OrNull() ?? Progress.Levels[^1]).Biome);
    }

    /// <summary>Loads a biome's map. While the global map is up, it waits hidden behind that.</summary>
    public async Task SetBiome(BiomeData biome)
    {
        await ReleaseBiomeMap();
        currentBiome = biome;
        biomeMap = biome.BiomeMapTemplate!();
        biomeMap.SetActive(!globalMap.IsAlive());
        biomeMap.Add<Canvas>();
        SceneObject.AddChild(biomeMap).Transform.SetAsFirstSibling();
        SetupBiomeGUI(biome);
    }

    public Task LoadBiomeMap(BiomeData biome) => BehindOverlay(() => SetBiome(biome));

    public void SetupBiomeGUI(BiomeData biome)
    {
        bool IsInBiome(LevelData level) => level.Biome == biome;

        SetHeader(
            biome.title, Progress.Levels.Take(Progress.CurrentLevelIndex).Count(IsInBiome), Progress.Levels.Count(IsInBiome));
        biomeMap!.GetComponentInChildren<LocationMapPath>(includeInactive: true)!.SetBiome(biome);
    }

    /// <summary>Has Back lead into the event's level, opened from there, rather than to the campaign's level.</summary>
    public void ReturnTo(TimeLimitedEvent? tle)
    {
        returnEvent = tle;
        RefreshButtons();
    }

    public void RefreshButtons()
    {
        // Without a way back, a map opened from an event's level left only the current level's marker as a way out.
        var canReturn = EventToReturnTo is not null || (Progress.IsCurrentLevelVisited && Progress.CurrentLevel.IsAlive());
        backButton.SetShown(canReturn);
        globalMapButton.SetShown(!globalMap.IsAlive() && (canReturn || Progress.CurrentLevelIndex >= Progress.TotalLevels));
    }

    public async Task OnBackButton()
    {
        backButton.Interactable = false;
        if (globalMap.IsAlive())
        {
            await UnloadGlobalMap();
            return;
        }

        // The event's level starts its own music as it comes into view, as when it is entered from the realm.
        if (EventToReturnTo is { } tle)
        {
            Loader.LoadTleLevel(tle).Forget();
            return;
        }

        Loader.UnloadMap().Forget();
        AudioManager.Instance.PlayAPMusic();
    }

    public Task OnGlobalMapButton() => LoadGlobalMap(null);

    public void ShowOptionsPopup() => OpenOverMap<OptionsPopup>();

    public T OpenOverMap<T>()
        where T : BasePopup => popupController.InstantiatePopup<T>(Loader.MapObject!.Transform)!;

    public Task Release() => ReleaseBiomeMap();

    public Task ReleaseBiomeMap()
    {
        currentBiome = null;
        return Discard(ref biomeMap);
    }

    /// <param name="nextBiome">When given, the hand-over from the shown biome to this one is animated.</param>
    public async Task LoadGlobalMap(BiomeData? nextBiome)
    {
        await BehindOverlay(() => SetGlobalMap(nextBiome));
        if (nextBiome.IsAlive())
        {
            await AnimateHandOver();
        }

        if (this.IsAlive() && Progress.AvailableReplayLevel.IsAlive())
        {
            PromptLevelReplay().Forget();
        }
    }

    public async Task SetGlobalMap(BiomeData? nextBiome)
    {
        // Each wait is a chance for the map to be left, or for another change to take the global map away.
        await ReleaseGlobalMap();
        if (!this.IsAlive() || !biomeMap.IsAlive())
        {
            return;
        }

        biomeMap.SetActive(false);
        globalMapObj = SceneObject.AddChild(globalMapTemplate());
        globalMap = globalMapObj.GetComponentInChildren<GlobalMap>(includeInactive: true)!;
        globalMap.Transform.SetAsFirstSibling();
        await Wait.NextFrame();
        if (this.IsAlive() && globalMap.OrNull() is { } shown)
        {
            shown.SetupGUI(currentBiome, nextBiome);
            RefreshButtons();
            SetupGlobalMapGUI();
        }
    }

    public void SetupGlobalMapGUI()
    {
        var biomes = Progress.Levels.Select(level => level.Biome).Distinct().ToList();
        SetHeader(globalMapTitle, biomes.Count(biome => Progress.GetBiomeState(biome) == BiomeState.Done), biomes.Count);
    }

    public Task UnloadGlobalMap() => BehindOverlay(ResetGlobalMap);

    public async Task ResetGlobalMap()
    {
        await ReleaseGlobalMap();
        if (!this.IsAlive() || !biomeMap.IsAlive() || !currentBiome.IsAlive())
        {
            return;
        }

        biomeMap.SetActive(true);
        SetupBiomeGUI(currentBiome);
        backButton.Interactable = true;
        RefreshButtons();
    }

    public Task ReleaseGlobalMap()
    {
        globalMap = null;
        return Discard(ref globalMapObj);
    }

    /// <summary>Ends on the global map, with the next biome's map ready behind it.</summary>
    public async Task TransitionToNextBiome(BiomeData biomeData)
    {
        await LoadGlobalMap(biomeData);
        if (this.IsAlive())
        {
            await SetBiome(biomeData);
            if (globalMap.IsAlive())
            {
                SetupGlobalMapGUI();
            }
        }
    }

    public async Task EndLastBiome()
    {
        await LoadGlobalMap(currentBiome);
        await AnimateHandOver();
    }

    /// <summary>Announces the next replay, and starts it however the announcement is closed.</summary>
    public async Task PromptLevelReplay()
    {
        if (isPromptingReplay)
        {
            return;
        }

        isPromptingReplay = true;
        try
        {
            await Wait.While(() => Loader.TransitionScreen.IsTransitioning);
            if (this.IsAlive() && Progress.AvailableReplayLevel is { } replay)
            {
                var popup = popupController.InstantiatePopup<RecapturePopup>()!;
                popup.SetupGUI(replay);
                await popup.WaitForExitAsync();
                await StartReplay();
            }
        }
        finally
        {
            isPromptingReplay = false;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null!;
        }
    }

    private static Task Discard(ref SceneObject? instance)
    {
        var gone = instance.OrNull();
        instance = null;
        gone.OrNull()?.Destroy();
        return gone.IsAlive() ? Wait.Frames(1) : Task.CompletedTask;
    }

    private static async Task RequestReplay()
    {
        try
        {
            await OnlinePortalManager.Instance.StartNextLevelReplay();
        }
        catch (Exception)
        {
            // If only the reply was lost, the replay is running and the server would refuse every further attempt.
            await OnlinePortalManager.Instance.ResumeSession();
            if (!Progress.CurrentReplayLevel.IsAlive())
            {
                throw;
            }
        }
    }

    private async Task StartReplay()
    {
        // A won level is saved once more as it unloads, and would win itself again. Cleaning up before the call also
        // covers a reply that never arrives.
        Progress.CleanupCompletedLevelsData();
        if (await this.TryOnline(RequestReplay) && Progress.CurrentLevel.IsAlive())
        {
            var (levelId, replayIndex, _) = Progress.GetTrackingParameters();
            TrackingManager.PushEvent(
                new LevelStarted_Finished
                {
                    LevelAction = LevelAction.LevelStarted,
                    LevelId = levelId,
                    ReplayIndex = replayIndex
                });
            await Loader.UnloadMap();
        }
    }

    private async Task BehindOverlay(Func<Task> change)
    {
        var overlay = Loader.TransitionScreen;
        await overlay.StartTransition();

        // If the map was left meanwhile, the overlay is the loader's to lift.
        if (this.IsAlive() && biomeMap.IsAlive())
        {
            await change();
            await overlay.FinishTransition();
        }
    }

    private Task AnimateHandOver() => globalMap.OrNull()?.AnimateTransition() ?? Task.CompletedTask;

    private void SetHeader(LocalizedString title, int done, int total)
    {
        biomeTitle.Localized = title;
        counterLabel.Localized = counterLabelFormat.With(done, total);
    }
}
