namespace GameCore;

/// <summary>A tooltip that fades in and out. Its object has a canvas group.</summary>
public sealed class ElementHint : ComponentInspectorColored
{
    public float showHintDuration = 0.15f, hideHintDuration = 0.25f;
    public Ease showHintEase = Ease.Linear, hideHintEase = Ease.Linear;

    /// <summary>Seconds until it hides itself; 0 for never.</summary>
    public float hintDuration;

    /// <summary>The tooltip's tip.</summary>
    public RectTransform? footnote;

    /// <summary>How far, in canvas units, a box that is moved to fit stays from the edges of the screen.</summary>
    public float screenMargin = 32f;

    private bool isInitialized;

    public CanvasGroup? Hint => GetComponent<CanvasGroup>();

    public Tween? HintTween { get; private set; }

    public bool Visible => Hint.OrNull()?.Alpha > 0f;

    public void Initialize()
    {
        if (!isInitialized && Hint is { } group)
        {
            (isInitialized, group.Alpha) = (true, 0f);
            SceneObject.SetActive(false);
        }
    }

    /// <param name="toSelect">Made the selection, so that a tap elsewhere can hide the hint.</param>
    public void ShowHint(SceneObject toSelect)
    {
        EventSystem.Selected = toSelect;
        ShowHint();
    }

    public void ShowHint()
    {
        Initialize();
        if (Hint is not { } group)
        {
            return;
        }

        SceneObject.SetActive(true);
        HintTween?.Kill();
        var sequence = Tweens.Sequence().For(this).Then(group.FadeTo(1f, showHintDuration).Eased(showHintEase));
        HintTween = hintDuration > 0f ? sequence.ThenWait(hintDuration).Then(GetHideTween()) : sequence;
    }

    public void HideHint()
    {
        if (Hint.IsAlive())
        {
            HintTween?.Kill();
            HintTween = GetHideTween().OnComplete(() => SceneObject.SetActive(false));
        }
    }

    public Tween GetHideTween() => Hint!.FadeTo(0f, hideHintDuration).Eased(hideHintEase);

    /// <summary>
    /// Moves the hint onto an element. The box stays within the screen's margins while its tip keeps pointing at the element.
    /// </summary>
    public void SnapInfoHint(Transform parent, Canvas? anchorCanvas = null)
    {
        Transform.SetParent(parent, keepWorldPose: false);
        if (!footnote.IsAlive())
        {
            return;
        }

        Transform.LocalPosition = Transform.LocalPosition with { X = 0f };
        var box = ((RectTransform)Transform).ScreenRect;
        var margin = screenMargin * Canvas.ScaleFactor;
        var shift = (MathF.Max(margin - box.X, 0f) - MathF.Max(box.Max.X - (Screen.Width - margin), 0f)) / Canvas.ScaleFactor;
        Transform.LocalPosition = Transform.LocalPosition with { X = shift };
        footnote.LocalPosition = footnote.LocalPosition with { X = -shift };
    }

    protected override void OnCreate() => Initialize();
}
