namespace GameMeta;

/// <summary>A panel that slides out beside the contracts button when a task becomes claimable.</summary>
public sealed class TaskButtonNotification : UiComponent
{
    public Image icon = null!;
    public Text description = null!;
    public SceneObject taskTextState = null!;
    public float animationDuration = 1f, barShowTime = 3f;

    /// <summary>How far to the left the anchors move, in widths of the parent.</summary>
    public float distance = 1f;

    private (Vector2 Min, Vector2 Max)? rest;
    private bool canClaimReward;
    private TweenSequence? showSequence, hideSequence, sequence;

    public TasksManager.TaskState? TaskState { get; private set; }

    private (Vector2 Min, Vector2 Max) Rest => rest ??= (RectTransform.AnchorMin, RectTransform.AnchorMax);

    /// <summary>Puts the panel where it rests.</summary>
    public void Setup() => (RectTransform.AnchorMin, RectTransform.AnchorMax) = Rest;

    public void OnTaskCanClaim(TasksManager.TaskState task)
    {
        SceneObject.SetActive(true);
        (TaskState, canClaimReward) = (task, task.CanClaim);
        if (hideSequence is { IsPlaying: true })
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

    public void OnTaskClaimed() => SceneObject.SetActive(false);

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

    private void Chain(float delay, Action next)
    {
        sequence?.Kill();
        sequence = Tweens.Sequence().ThenWait(delay).OnComplete(next).For(this);
    }

    private TweenSequence SlideTo(float offset)
    {
        showSequence?.Kill();
        hideSequence?.Kill();
        var shift = new Vector2(offset, 0f);
        return Tweens.Sequence()
            .Then(RectTransform.AnchorMaxTo(Rest.Max + shift, animationDuration).Eased(Ease.Linear))
            .With(RectTransform.AnchorMinTo(Rest.Min + shift, animationDuration).Eased(Ease.Linear))
            .For(this);
    }
}
