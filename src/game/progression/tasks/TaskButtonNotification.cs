namespace GameMeta;

/// <summary>
/// A panel that fades in at its place in the HUD when a task becomes claimable. It gives way to what shares that row:
/// while any of it reaches into the panel's place, or a panel of the level lies over the HUD, the task waits to be shown;
/// a show under way steps aside at once and comes back whole when there is room again. While the fight is in view its
/// place moves down to the foot of the field. Where that lies over a lane, the notice is held until the camp is in view,
/// and then shows at the foot there, since in the camp the sign to the fight fills its row at the top. Tasks done while
/// one waits show after it, in turn, each for the usual time.
/// </summary>
public sealed class TaskButtonNotification : UiComponent
{
    public Image icon = null!;
    public Text description = null!;
    public SceneObject taskTextState = null!;
    public float animationDuration = 1f, barShowTime = 3f;

    /// <summary>How far to the left the anchors move, in widths of the parent.</summary>
    public float distance = 1f;

    /// <summary>What stands in the panel's row and keeps its place there, such as the sign to the fight and the income.</summary>
    public RectTransform[] givesWayTo = [];

    /// <summary>
    /// In reference units from the foot of the screen: where the lower edge of the panel's place stands, across the middle,
    /// while the fight is in view, or a notice held at the fight shows in the camp. At the first line's fight it lies over
    /// the player's grid, where formations wait, rather than over the far end of the lanes, where the enemy's next troops
    /// come down.
    /// </summary>
    public float fightFoot;

    private (Vector2 Min, Vector2 Max)? rest;
    private (Vector2 Anchor, Vector2 Offset)? campPin;
    private bool canClaimReward, waiting, atFight, atFoot, held, freed;
    private readonly Queue<TasksManager.TaskState> later = new();
    private TweenSequence? showSequence, hideSequence, sequence;

    public TasksManager.TaskState? TaskState { get; private set; }

    /// <summary>Whether the panel may not show now: what it gives way to reaches into its place, or a panel covers the HUD.</summary>
    public bool IsCrowded
    {
        get
        {
            var place = Place.ScreenRect;
            return PopupController.Instance.OrNull()?.HasActivePopups() == true
                || givesWayTo.Any(part => part.IsAlive() && part.SceneObject.ActiveInHierarchy && part.ScreenRect.Overlaps(place));
        }
    }

    /// <summary>
    /// Whether the fight is in view, which puts the panel's place at the foot of the field; the sign to the fight tells it.
    /// A show under way when the place moves comes back whole at the new one.
    /// </summary>
    public bool AtFight
    {
        get => atFight;
        set
        {
            atFight = value;
            MoveTo(atFight || freed);
        }
    }

    /// <summary>Whether the panel's place is at the foot of the field, rather than in the row below the currencies.</summary>
    public bool AtFoot => atFoot;

    /// <summary>Where on the screen the panel's place at the foot of the field lies, wherever it stands now.</summary>
    public Rect FootOnScreen
    {
        get
        {
            var (place, scale) = (Place, Canvas.ScaleFactor);
            var size = place.ScreenRect.Size;
            var below = place.Parent is RectTransform parent && parent.IsAlive()
                ? parent.ScreenRect
                : new Rect(0f, 0f, Screen.Width, Screen.Height);
            return new Rect(below.Center.X - (size.X / 2f), below.Min.Y + (fightFoot * scale), size.X, size.Y);
        }
    }

    /// <summary>
    /// Told each frame whether the place at the foot lies over a lane, and whether the camp (the player's grid) is in view.
    /// With the fight in view and the foot over a lane, the notice is held; the contracts button's marks tell meanwhile that
    /// a task is done. Once the camp is in view, with the foot clear of the lanes, what was held shows there, at the foot,
    /// each task once; a show there that the view leaves is held again.
    /// </summary>
    public void Hold(bool footOverLane, bool campInView)
    {
        var (forCamp, clear) = (held || freed, campInView && !footOverLane);
        held = (atFight && footOverLane) || (forCamp && IsBusy && !clear);
        freed = !held && clear && forCamp && IsBusy;
        MoveTo(atFight || freed);
    }

    /// <summary>Whether a task waits to be shown, or a show is under way.</summary>
    private bool IsBusy => waiting || later.Count > 0 || showSequence is { IsPlaying: true }
        || hideSequence is { IsPlaying: true } || sequence is { IsPlaying: true };

    /// <summary>Where the panel shows: the box that clips it, or the panel itself.</summary>
    private RectTransform Place =>
        RectTransform.Parent.OrNull()?.GetComponentInParent<Mask>() is { } mask ? mask.RectTransform : RectTransform;

    private (Vector2 Min, Vector2 Max) Rest => rest ??= (RectTransform.AnchorMin, RectTransform.AnchorMax);

    /// <summary>Puts the panel where it rests, out of sight.</summary>
    public void Setup()
    {
        (RectTransform.AnchorMin, RectTransform.AnchorMax) = Rest;
        Fade.Alpha = 1f;
    }

    public void OnTaskCanClaim(TasksManager.TaskState task)
    {
        SceneObject.SetActive(true);
        // One already waits for room: this one follows it, rather than take its place unseen.
        if (waiting && TaskState is { CanClaim: true } first && first != task)
        {
            later.Enqueue(task);
            return;
        }

        (TaskState, canClaimReward) = (task, task.CanClaim);
        if (waiting || held || IsCrowded)
        {
            StepAside();
        }
        else if (hideSequence is { IsPlaying: true })
        {
            Chain(animationDuration, ShowAndHide);
        }
        else if (showSequence is { IsPlaying: true })
        {
            Chain(animationDuration, HideAndShowTimed);
        }
        else if (sequence is { IsPlaying: true })
        {
            HideAndShowTimed();
        }
        else
        {
            ShowAndHide();
        }
    }

    public void OnTaskClaimed()
    {
        // A notice that still waits its turn is kept while its task can be claimed; only a claimed task's goes.
        if (waiting && (TaskState is { CanClaim: true } || TakeNext()))
        {
            return;
        }

        waiting = false;
        later.Clear();
        SceneObject.SetActive(false);
    }

    public void ShowState()
    {
        RefreshState();
        showSequence = SlideTo(-distance);
        GetComponent<GlobalAudio>().OrNull()?.PostEvent();
    }

    public void HideState() => hideSequence = SlideTo(0f);

    public void ShowAndHide()
    {
        ShowState();
        Chain(barShowTime + animationDuration, () =>
        {
            if (TakeNext())
            {
                HideAndShowTimed();
            }
            else
            {
                HideState();
            }
        });
    }

    public void HideAndShowTimed()
    {
        HideState();
        Chain(animationDuration, ShowAndHide);
    }

    public void RefreshState()
    {
        taskTextState.SetActive(canClaimReward);
        SceneObject.SetActive(canClaimReward);
        if (canClaimReward && TaskState is { } shown)
        {
            icon.Sprite = shown.Task.Icon;
            description.Value = shown.Task.Description;
        }
    }

    /// <summary>
    /// Steps aside, or comes out, by what the row holds now. What moves in the row calls it once it has moved, so that not a
    /// frame shows the panel over it.
    /// </summary>
    public void KeepClear()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (held || IsCrowded)
        {
            GiveWay();
        }
        else if (waiting)
        {
            waiting = false;
            if (TaskState is { CanClaim: true } || TakeNext())
            {
                ShowAndHide();
            }
        }
    }

    protected override void OnLateUpdate() => KeepClear();

    /// <summary>Out of sight at once. On its last way back it has been seen; a show under way or still to come is shown again whole.</summary>
    private void GiveWay()
    {
        if (hideSequence is { IsPlaying: true } && sequence is not { IsPlaying: true })
        {
            hideSequence.Kill();
            Setup();
        }
        else if (showSequence is { IsPlaying: true } || sequence is { IsPlaying: true })
        {
            StepAside();
        }
    }

    /// <summary>Back out of sight at once, to show the task when the row has room.</summary>
    private void StepAside()
    {
        sequence?.Kill();
        showSequence?.Kill();
        hideSequence?.Kill();
        Setup();
        waiting = true;
    }

    /// <summary>Moves the panel's place to the foot of the field or back to its row; a show under way comes back whole there.</summary>
    private void MoveTo(bool foot)
    {
        if (foot == atFoot)
        {
            return;
        }

        var place = Place;
        var camp = campPin ??= (place.AnchorMin, place.AnchoredPosition);
        atFoot = foot;
        if (foot)
        {
            place.Pin(new Vector2(0.5f, 0f), new Vector2(0f, fightFoot));
        }
        else
        {
            place.Pin(camp.Anchor, camp.Offset);
        }

        if (SceneObject.ActiveInHierarchy)
        {
            GiveWay();
        }
    }

    /// <summary>Makes the next task that waits its turn, and can still be claimed, the one to show.</summary>
    private bool TakeNext()
    {
        while (later.TryDequeue(out var next))
        {
            if (next.CanClaim)
            {
                (TaskState, canClaimReward) = (next, true);
                return true;
            }
        }

        return false;
    }

    private void Chain(float delay, Action next)
    {
        sequence?.Kill();
        sequence = Tweens.Sequence().ThenWait(delay).OnComplete(next).For(this);
    }

    /// <summary>
    /// Fades in at its shown place, or out and back to rest, rather than sliding: its place ends at the options button, and
    /// a slide would come out from under the button cut off at its edge.
    /// </summary>
    private TweenSequence SlideTo(float offset)
    {
        showSequence?.Kill();
        hideSequence?.Kill();
        var group = Fade;
        if (offset == 0f)
        {
            return Tweens.Sequence().Then(group.FadeTo(0f, animationDuration).Eased(Ease.Linear)).Then(Setup).For(this);
        }

        var shift = new Vector2(offset, 0f);
        (RectTransform.AnchorMin, RectTransform.AnchorMax) = (Rest.Min + shift, Rest.Max + shift);
        group.Alpha = 0f;
        return Tweens.Sequence().Then(group.FadeTo(1f, animationDuration).Eased(Ease.Linear)).For(this);
    }

    private CanvasGroup Fade => GetComponent<CanvasGroup>().OrNull() ?? SceneObject.Add<CanvasGroup>();
}
