/*
 * Shows one castle as completed, current or future by comparing its index with the current level,
 * and follows that level through CurrentLevelUpdated until destroyed. When the current level has
 * not been visited, OnStart sends the flag over from the castle before: AnimateFlagMovement ends
 * in FlagFinishMovement, which ends in GoToLevel. A click on the current castle leads to the same
 * method, which either enters the level or asks first through a popup.
 */
namespace GameMeta;

/// <summary>
/// A level shown as a castle in the world. A flag travels to it from the castle before when it is first reached.
/// </summary>
public sealed class CastleEntrance : Component, IPointerClickHandler
{
    private const float FlagHopSeconds = 0.1f;

    public int levelIndex;
    public SceneObject completedObject = null!, currentObject = null!, futureObject = null!;
    public Transform flagObject = null!;

    /// <summary>A template that plays on the flag when it arrives. It must end by itself.</summary>
    public ParticleSystem flagFinishFx = null!;
    public ParticleSystem castleCapturedFx = null!;
    public float flagMovementDuration, flagStartMovementDelay = 2f;

    /// <summary>The path that leaves for the next castle.</summary>
    public WaySplineTiling? pathSpline;

    private State state;
    private BaseProgressManager progressManager = null!;
    private LevelData levelData = null!;
    private TweenSequence? flagAnimationSequence;

    public enum State
    {
        Completed,
        Current,
        Future,
    }

    /// <summary>
    /// With the current level at 4, castle 3 is completed, castle 4 current and castle 5 future.
    /// </summary>
    public void UpdateState(int currentLevel)
    {
        if (currentLevel == levelIndex)
        {
            SetCurrentLevel();
        }
        else if (currentLevel < levelIndex)
        {
            SetFutureLevel();
        }
        else
        {
            SetCompletedLevel();
        }
    }

    public void SetCompletedLevel() => Show(State.Completed);

    public void SetCurrentLevel() => Show(State.Current);

    public void SetFutureLevel() => Show(State.Future);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (state == State.Current)
        {
            GoToLevel();
            return;
        }

        // A click on another castle dismisses the open notification; a future castle then shows
        // nothing in its place.
        this.Popups.CloseActivePopup<MapCastleNotification>();
        if (state == State.Completed)
        {
            this.OpenPopup<MapCastleNotification>().SetupUnlocked(levelData.DisplayName, levelData);
        }
    }

    public void GoToLevel()
    {
        // A level visited before is entered straight away, while a first visit waits for the
        // popup's go button. If a notification is already open nothing happens, so repeated clicks
        // neither stack popups nor add LoadLevel twice.
        if (progressManager.IsCurrentLevelVisited)
        {
            LoadLevel();
        }
        else if (!this.Popups.HasActivePopup<MapCastleNotification>())
        {
            this.OpenPopup<MapCastleNotification>().OnGoPressed += LoadLevel;
        }
    }

    /// <summary>Over the map, the level is entered by leaving the map, which loads it when it is not there yet.</summary>
    public void LoadLevel()
    {
        if (GameContext.GlobalMapLoader.OrNull() is { IsMapLoaded: true } loader)
        {
            loader.UnloadMap().Forget();
        }
        else
        {
            progressManager.LoadCurrentLevel();
        }
    }

    public IEnumerator AnimateFlagMovement()
    {
        // The castles must share a parent for the one before to be found.
        var previous = Transform.Parent.OrNull()?.GetComponentsInChildren<CastleEntrance>()
            .Find(other => other.levelIndex == levelIndex - 1);
        // Without a castle before it, the flag stays where it is and no level or popup is opened
        // from here.
        if (!previous.IsAlive())
        {
            yield break;
        }

        // Read before the flag is moved, since its own place is where the flight has to end.
        var end = flagObject.Position;
        flagObject.Position = previous.flagObject.Position;
        yield return Wait.Seconds(flagStartMovementDelay);
        previous.castleCapturedFx.Play();
        flagAnimationSequence = Tweens.Sequence().ThenWait(FlagHopSeconds);
        // Without a path the flag goes straight to its place in the final hop.
        if (previous.pathSpline.OrNull()?.Spline is { } path)
        {
            // Samples are in the path's local space and the flag is placed in world space, hence
            // the conversion.
            void MoveFlag(float distance) =>
                flagObject.Position = path.Transform.TransformPoint(path.SampleAt(distance).Position);

            // Linear over the path's length, so the speed is even. With a duration of 2 seconds
            // the sequence lasts 2.2, counting the opening pause and the final hop of 0.1 each.
            flagAnimationSequence.Then(Tweens.Between(0f, path.Length, flagMovementDuration, MoveFlag).Eased(Ease.Linear));
        }

        // The path need not end exactly at the flag's place, so a short hop closes the gap.
        flagAnimationSequence
            .Then(flagObject.MoveTo(end, FlagHopSeconds).Eased(Ease.Linear))
            .OnComplete(() => StartRoutine(FlagFinishMovement()));
    }

    public IEnumerator FlagFinishMovement()
    {
        var effect = flagFinishFx.CloneShown(flagObject);
        // Stops when the effect has finished or has been destroyed, whichever comes first.
        while (effect.IsAlive() && effect.IsPlaying)
        {
            yield return null;
        }

        GoToLevel();
    }

    protected override void OnStart()
    {
        // The order matters: levelData serves later clicks, UpdateState sets the state that the
        // check below reads, and the subscription only brings changes from then on.
        progressManager = GameContext.ProgressManager;
        levelData = progressManager.GetLevel(levelIndex);
        UpdateState(progressManager.CurrentLevelIndex);
        progressManager.CurrentLevelUpdated += UpdateState;
        if (state == State.Current && !progressManager.IsCurrentLevelVisited)
        {
            StartRoutine(AnimateFlagMovement());
        }
    }

    protected override void OnDestroy()
    {
        // The manager may be gone already when the scene is torn down, or unset if OnStart never
        // ran.
        progressManager.OrNull()?.CurrentLevelUpdated -= UpdateState;
        // A running sequence would go on moving a destroyed flag and start a routine on this
        // object.
        flagAnimationSequence?.Kill();
    }

    private void Show(State shown)
    {
        state = shown;
        completedObject.SetActive(shown == State.Completed);
        currentObject.SetActive(shown == State.Current);
        futureObject.SetActive(shown == State.Future);
        // The path leads onward, so it is filled only once this castle is completed; at the
        // current castle it is still empty.
        pathSpline.OrNull()?.Ratio = shown == State.Completed ? 1f : 0f;
    }
}
