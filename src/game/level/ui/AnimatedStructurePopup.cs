namespace GameCore;

/// <summary>A structure's popup that plays its animator's exit trigger before it closes.</summary>
public abstract class AnimatedStructurePopup : StructurePopup
{
    public Animator animator = null!;
    public string exitTrigger = "hide";

    /// <summary>The seconds that the exit animation is given.</summary>
    public float exitTime = 1f;

    public bool IsExiting { get; private set; }

    public Task PlayExitAnimation()
    {
        animator.SetTrigger(exitTrigger);
        return Wait.Seconds(exitTime);
    }

    public override void Exit()
    {
        if (IsExiting)
        {
            return;
        }

        IsExiting = true;
        HoldWhereControlsWere();
        (GetComponent<CanvasGroup>().OrNull() ?? SceneObject.Add<CanvasGroup>()).BlocksPointer = false;
        leftShortcut.SceneObject.SetActive(false);
        rightShortcut.SceneObject.SetActive(false);

        // The camera is let go at once, so that another structure can be selected while this popup leaves.
        var leavesFocus = shouldExitFocusOnExit;
        shouldExitFocusOnExit = false;
        if (leavesFocus)
        {
            GameplayContext.CameraController.ExitFocus();
        }

        OnExitStarted(leavesFocus);
        ExitAfterAnimation().Forget();
    }

    protected virtual void OnExitStarted(bool leavesFocus)
    {
    }

    protected override void OnBuildingFinished(BuildingSlot slot)
    {
        if (!IsExiting)
        {
            base.OnBuildingFinished(slot);
        }
    }

    private async Task ExitAfterAnimation()
    {
        await PlayExitAnimation();
        if (this.IsAlive())
        {
            base.Exit();
        }
    }
}
