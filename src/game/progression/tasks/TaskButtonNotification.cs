namespace GameMeta;

/// <summary>
/// A panel that fades in at its place in the HUD when a task becomes claimable. It gives way to what shares that row:
/// while any of it reaches into the panel's place, or a panel of the level lies over the HUD, the task waits to be shown;
/// a show under way steps aside at once and comes back whole when there is room again. While the fight is in view its
/// place moves down to the foot of the field.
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
    /// while the fight is in view. There it lies over the player's grid, where formations wait, rather than over the far
    /// end of the lanes, where the enemy's next troops come down.
    /// </summary>
    public float fightFoot;

    private (Vector2 Min, Vector2 Max)? rest;
    private (Vector2 Anchor, Vector2 Offset)? campPin;
    private bool canClaimReward, waiting, atFight;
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
            if (value == atFight)
            {
                return;
            }

            var place = Place;
            var camp = campPin ??= (place.AnchorMin, place.AnchoredPosition);
            atFight = value;
            if (value)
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
    }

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
        (TaskState, canClaimReward) = (task, task.CanClaim);
        if (waiting || IsCrowded)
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
        waiting = false;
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
        Chain(barShowTime + animationDuration, HideState);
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

        if (IsCrowded)
        {
            GiveWay();
        }
        else if (waiting)
        {
            waiting = false;
            if (TaskState is { CanClaim: true })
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
