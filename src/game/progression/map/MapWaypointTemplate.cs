/*
 * Drives one level's marker on a biome's map: its look, its clicks and the animated hand-over
 * after a win. SetIndex binds the marker to a level and has to run before OnStart, which derives
 * the state from that binding, subscribes to progress changes and starts at most one of the two
 * hand-over animations. Show records the state and sets the look, while the animator's clips call
 * back into the two On...AnimationFinished methods to settle the final one. An enabled animator
 * means a clip is in charge, and clicks are ignored until it is disabled again.
 */
namespace GameMeta;

/// <summary>
/// A level's marker on a biome's map. The clip of its animator's trigger "Current" must end in
//  <see cref="OnIntroAnimationFinished"/>, which loads the level, and that of "Finished" in <see
// cref="OnOutroAnimationFinished"/>.
/// </summary>
public sealed class MapWaypointTemplate : Component, IPointerClickHandler
{
    public WaypointData bossWaypoint = null!, defaultWaypoint = null!;
    public GenericRewardItem mainReward = null!;

    /// <summary>The waits of the hand-over after a win, in seconds.</summary>
    public float animationsDelay = 2f, animationDuration = 3f;

    /// <summary>
    /// Written only by Show. It decides what a click does, and may differ from the visible look
    /// while the outro clip plays.
    /// </summary>
    private State state;
    /// <summary>
    /// Both count from 0, so labels add 1. The -1 stands until SetIndex has run.
    /// </summary>
    private int levelIndex = -1, levelIndexWithinBiome;
    private BaseProgressManager progressManager = null!;
    private LevelData? levelData;
    private Animator? animator;

    public enum State
    {
        Completed,
        Current,
        Future,
    }

    /// <summary>Raised on the marker that becomes current after a win.</summary>
    public EngineEvent OnWinAnim { get; set; } = new();

    public bool IsBossLocation { get; private set; }

    public WaypointData Waypoint => IsBossLocation ? bossWaypoint : defaultWaypoint;

    public int LocationIndex => levelIndex;

    private static LevelData? CompletedLevel => MapUI.Instance.OrNull()?.CompletedLevel;

    /// <summary>
    /// The liveness test matters: without it a marker that has no level would equal a missing
    /// CompletedLevel, null to null, and count as won.
    /// </summary>
    private bool IsJustWon => levelData.IsAlive() && levelData == CompletedLevel;

    public static MapCastleNotification InstantiateMapCastleNotification()
    {
        MapUI.Instance.popupController.CloseActivePopup<MapCastleNotification>();
        return MapUI.Instance.OpenOverMap<MapCastleNotification>();
    }

    public void SetIndex(int index, int indexWithinBiome)
    {
        (levelIndex, levelIndexWithinBiome, progressManager) = (index, indexWithinBiome, GameContext.ProgressManager);
        // An index past the end of the campaign gives null instead of throwing. Such a marker
        // keeps the future look set below, gets no reward, and ignores clicks.
        levelData = progressManager.OrNull()?.Levels.ElementAtOrDefault(index);
        if (!levelData.IsAlive())
        {
            SetFutureLevel();
            return;
        }

        IsBossLocation = levelData.IsBossLocation;
        mainReward.ShowMainReward(levelData.GetRewards(replayLevel: false));
    }

    /// <summary>
    /// With level 5 current and no replay, marker 4 turns completed, 5 current and 6 future. While
    /// a replay runs, the index no longer counts: the replayed level's marker is current and the
    /// others are completed. A level just won is completed in either case.
    /// </summary>
    public void UpdateState(int currentLevel)
    {
        var replay = progressManager.CurrentReplayLevel;
        if (!IsJustWon && (replay.IsAlive() ? replay == levelData : currentLevel == levelIndex))
        {
            SetCurrentLevel();
        }
        else if (!IsJustWon && !replay.IsAlive() && currentLevel < levelIndex)
        {
            SetFutureLevel();
        }
        else
        {
            SetCompletedLevel();
        }
    }

    public void SetCompletedLevel()
    {
        Show(State.Completed);
        Waypoint.image.Sprite = Waypoint.completedIcon;
        mainReward.SetShown(false);
    }

    public void SetCurrentLevel()
    {
        Show(State.Current);
        Waypoint.currentLocationLabel.Value = $"{levelIndexWithinBiome + 1}";
        mainReward.SetShown(false);
    }

    public void SetFutureLevel()
    {
        Show(State.Future);
        Waypoint.image.Sprite = Waypoint.unfinishedIcon;
    }

    /// <summary>
    /// Calls ShowVisual rather than Show, so the clip starts from the current look without touching
    /// the state. OnOutroAnimationFinished records Completed at the end.
    /// </summary>
    public void PlayLocationFinishedAnimation()
    {
        ShowVisual(asCurrent: true);
        Play("Finished");
    }

    public void ShowBossHighlight() => bossWaypoint.highlight.OrNull()?.SetShown(true);

    /// <summary>The marker of the new level waits for the won one, then turns current.</summary>
    public async Task AnimateMarkerSwitching()
    {
        // UpdateState has already made this marker current, so it is set back to the future look
        // for as long as the won marker is animating.
        SetFutureLevel();
        // When the won marker is on the same map, its clip has to finish first: 2 s + 3 s = 5 s
        // with the default values. The first level of a biome has no predecessor here and waits
        // only 2 s.
        var followsAnother = Transform.Parent!.GetComponentsInChildren<MapWaypointTemplate>()
            .Exists(marker => marker.levelIndex == levelIndex - 1);
        if (await Outlives(animationsDelay + (followsAnother ? animationDuration : 0f)))
        {
            // Unlike SetCurrentLevel this leaves the main reward as it is. The clip's end calls
            // OnIntroAnimationFinished, which hides it.
            Show(State.Current);
            Waypoint.currentLocationLabel.Value = $"{levelIndexWithinBiome + 1}";
            Play("Current");
        }
    }

    /// <summary>The marker of the won level turns completed, and at the end of a biome hands over to the global map.</summary>
    public async Task AnimatePreviousMarkerSwitching()
    {
        // Overrides the completed state that UpdateState gave the won level, so that the outro has
        // a current look to start from.
        SetCurrentLevel();
        if (!await Outlives(animationsDelay))
        {
            return;
        }

        PlayLocationFinishedAnimation();
        if (!await Outlives(animationDuration))
        {
            return;
        }

        var map = GetComponentInParent<MapUI>()!;
        // Winning the last level of a biome makes the next level's biome differ, which starts the
        // transition. After the final level CurrentLevel is null unless a replay runs, so the
        // second branch ends the campaign. A win in mid-biome takes neither.
        if (progressManager.CurrentLevel is { } next && next.Biome != levelData!.Biome)
        {
            await map.TransitionToNextBiome(next.Biome);
        }
        else if (progressManager.IsAllLevelsCompleted)
        {
            await map.EndLastBiome();
        }
    }

    public void OnIntroAnimationFinished()
    {
        // Disabling the animator ends its hold on the marker and lets clicks through again.
        animator!.Enabled = false;
        SetCurrentLevel();
        LoadLevel();
    }

    public void OnOutroAnimationFinished()
    {
        animator!.Enabled = false;
        SetCompletedLevel();
    }

    /// <summary>
    /// Starts unloading the map and returns at once. No level is passed along.
    /// </summary>
    public void LoadLevel() => GameContext.GlobalMapLoader.UnloadMap().Forget();

    public void OnPointerClick(PointerEvent pointer)
    {
        // The pattern also rejects a null animator, so clicks before OnStart are dropped like
        // those during a clip.
        if (!levelData.IsAlive() || animator is not { Enabled: false })
        {
            return;
        }

        switch (state)
        {
            case State.Completed:
                InstantiateMapCastleNotification().SetupUnlocked(levelData.DisplayName, levelData);
                break;

            // The marker just won still looks current, even when no level follows it.
            case State.Current when progressManager.CurrentLevel.IsAlive():
                LoadLevel();
                break;
            case State.Future:
                InstantiateMapCastleNotification()
                    .Setup(levelData.DisplayName, levelData.GetRewards(false), isLocked: true, levelIndex);
                break;
        }
    }

    protected override void OnStart()
    {
        progressManager = GameContext.ProgressManager;
        // Has to precede the branches below, which read the state it sets.
        UpdateState(progressManager.CurrentLevelIndex);
        progressManager.CurrentLevelUpdated += UpdateState;
        animator = GetComponent<Animator>()!;
        animator.Enabled = false;
        // CompletedLevel is set only when the map follows a win. The won marker plays its outro,
        // the current one its intro, and the others stay still.
        if (IsJustWon)
        {
            AnimatePreviousMarkerSwitching().Forget();
        }
        else if (state == State.Current && CompletedLevel.IsAlive())
        {
            OnWinAnim.Invoke();
            AnimateMarkerSwitching().Forget();
        }
    }

    /// <summary>
    /// The manager may already be gone, or was never assigned if the marker did not start.
    /// Unsubscribing keeps it from calling a destroyed marker.
    /// </summary>
    protected override void OnDestroy() => progressManager.OrNull()?.CurrentLevelUpdated -= UpdateState;

    /// <summary>
    /// False when the marker was destroyed during the wait. Callers must then stop, since its
    /// objects can no longer be used.
    /// </summary>
    private async Task<bool> Outlives(float seconds)
    {
        await Wait.Seconds(seconds);
        return this.IsAlive();
    }

    /// <summary>
    /// Needs the animator that OnStart fetches. The clip's closing callback disables it again.
    /// </summary>
    private void Play(string trigger)
    {
        animator!.Enabled = true;
        animator.SetTrigger(trigger);
    }

    private void Show(State shown)
    {
        state = shown;
        ShowVisual(asCurrent: shown == State.Current);
    }

    /// <summary>
    /// Changes the look only. Waypoint follows IsBossLocation, so the level must be bound before
    /// the right one of the two looks can show.
    /// </summary>
    private void ShowVisual(bool asCurrent)
    {
        defaultWaypoint.visualObject.SetActive(!IsBossLocation);
        bossWaypoint.visualObject.SetActive(IsBossLocation);
        Waypoint.currentLocation.SetActive(asCurrent);
        Waypoint.currentLocationHighlight.SetActive(asCurrent);
    }

    /// <summary>One of the marker's two looks.</summary>
    public sealed class WaypointData
    {
        public SceneObject visualObject = null!, currentLocation = null!, currentLocationHighlight = null!;
        public Image image = null!;
        public Text currentLocationLabel = null!;
        public Sprite completedIcon = null!, unfinishedIcon = null!;

        /// <summary>Starts hidden; shown on the next boss ahead.</summary>
        public UiParticles? highlight;
    }
}
