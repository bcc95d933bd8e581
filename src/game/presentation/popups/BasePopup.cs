namespace GameCore;

/// <summary>A popup or whole screen. It exists only while it is open; its root carries a canvas.</summary>
public class BasePopup : Component
{
    public bool shouldHideMainGUI;
    public bool shouldExitFocusOnExit;

    /// <summary>It covers everything, so the world need not be drawn.</summary>
    public bool isFullScreen;

    /// <summary>Shown only in a wide window.</summary>
    public SceneObject? tabletBackground;

    private readonly TaskCompletionSource completionSource = new();
    private bool controlsHeld;

    /// <summary>Raised by <see cref="Exit"/>, but not when the controller closes the popup by force.</summary>
    public event Action? OnExit;

    public Canvas Canvas => GetComponent<Canvas>()!;

    public bool IsFullScreen => isFullScreen;

    public bool HideMainGUI => shouldHideMainGUI;

    [NotCloned]
    public int SortingOrder
    {
        get => (Canvas.OverrideSorting ? Canvas : Transform.Parent.OrNull()?.GetComponentInParent<Canvas>())
            .OrNull()?.SortingOrder ?? 0;
        set => (Canvas.OverrideSorting, Canvas.SortingOrder) = (true, value);
    }

    /// <summary>The controller that opened it, which need not be the active scene's.</summary>
    internal PopupController? Controller { get; set; }

    internal bool HasExited { get; private set; }

    public virtual void Show(bool showPopup)
    {
        if (shouldHideMainGUI)
        {
            GameplayContext.MainGUI.OrNull()?.Show(!showPopup);
        }

        if (isFullScreen && GameplayContext.CameraController.IsAlive())
        {
            var others = Controller.OrNull()?.ActivePopups.Where(popup => popup != this) ?? [];
            GameplayContext.CameraController.CameraEnabled =
                !showPopup && others.All(popup => popup.SceneObject.ActiveSelf && !popup.isFullScreen);
        }

        tabletBackground.OrNull()?.SetActive(Utils.IsTablet);
        SceneObject.SetActive(showPopup);
    }

    public virtual void Exit()
    {
        if (HasExited || !this.IsAlive())
        {
            return;
        }

        HasExited = true;
        HoldWhereControlsWere();
        Show(false);
        (Controller.OrNull() ?? PopupController.Instance).ClosePopup(this);
        OnExit?.Invoke();
        if (shouldExitFocusOnExit)
        {
            GameplayContext.CameraController.OrNull()?.ExitFocus();
        }

        completionSource.TrySetResult();
    }

    /// <summary>Completes when the popup closes, in whichever way.</summary>
    public Task WaitForExitAsync() => completionSource.Task;

    /// <summary>Raises the popup, with those of its children that sort themselves, above every other canvas.</summary>
    public void BringToFront()
    {
        var top = UiScene.ActiveCanvases.Where(canvas => !canvas.Transform.IsChildOf(Transform))
            .Select(canvas => canvas.SortingOrder)
            .DefaultIfEmpty()
            .Max();
        var raise = top + 1 - SortingOrder;
        if (raise > 0)
        {
            SortingOrder += raise;
            GetComponentsInChildren<Canvas>(includeInactive: true)
                .FindAll(child => child != Canvas && child.OverrideSorting)
                .ForEach(child => child.SortingOrder += raise);
        }
    }

    /// <summary>
    /// Called as the popup starts to close, while its controls still take taps: what they leave uncovered takes no quick
    /// tap meant for them. A popup that closes over an animation calls it as the animation starts.
    /// </summary>
    protected void HoldWhereControlsWere()
    {
        if (!controlsHeld)
        {
            controlsHeld = true;
            EventSystem.HoldWhereControlsWere(Transform, (Controller.OrNull() ?? PopupController.Instance).closedHoldSeconds);
        }
    }

    /// <summary>
    /// The controller has closed the popup without its <see cref="Exit"/>. Whoever waits for it must still go on.
    /// </summary>
    protected internal virtual void OnForcedClose() => completionSource.TrySetResult();

    /// <summary>
    /// A popup can also go with its scene, past its controller, and nobody may be left waiting for it. They go on in the
    /// next frame, which never comes when the game is closing.
    /// </summary>
    protected override void OnDestroy() => MainThread.Post(() => completionSource.TrySetResult());
}
