namespace GameCore;

/// <summary>Implemented by the object in the world that a bubble belongs to.</summary>
public interface IBubbleOwner
{
    ActionBubble? BubbleElement { get; set; }

    void OnBubbleClicked();
}

/// <summary>A bubble to tap. It stays within a band of the screen, and outside it turns into a marker at the edge.</summary>
public class ActionBubble : FloatingUI
{
    /// <summary>Its button calls <see cref="OnBubbleClick"/>.</summary>
    public Image baseBubble = null!;

    public Image? bubbleIcon;

    /// <summary>The edge marker; its button calls <see cref="OnMarkerPressed"/>.</summary>
    public Image bubbleSignIcon = null!;

    /// <summary>The lower edge of the band that the bubble keeps to, as a share of the screen's height from its foot.</summary>
    public float bandBottom = 0.08f;

    /// <summary>Seconds until a bubble that nobody taps draws attention to itself.</summary>
    public float highlightTimer = 30f;

    public ParticleSystem? highlightEffect, activationEffect;

    private Sprite? defaultIcon;
    private IBubbleOwner? owner;

    public bool Activated { get; private set; }

    public bool IsShown { get; private set; }

    public bool IsOffScreen { get; private set; }

    /// <summary>Owners may ask for it to be shown in every frame.</summary>
    public override void Show(bool show)
    {
        if (show && IsShown)
        {
            return;
        }

        (IsShown, Activated) = (show, false);
        baseBubble.SceneObject.SetActive(show);
        highlightEffect.OrNull()?.SceneObject.SetActive(false);
        activationEffect.OrNull()?.SceneObject.SetActive(false);
        base.Show(show);
        if (show && highlightEffect.IsAlive())
        {
            StartRoutine(ShowHighlight(highlightTimer));
        }
    }

    public void OnBubbleClick()
    {
        if (owner is null)
        {
            return;
        }

        owner.OnBubbleClicked();
        Activated = true;
        baseBubble.SceneObject.SetActive(false);
        if (activationEffect.IsAlive() && IsShown)
        {
            activationEffect.SceneObject.SetActive(true);
            StartRoutine(HideBubble(activationEffect.Duration));
        }
    }

    public void OnMarkerPressed() => GameplayContext.CameraController.OrNull()?.MoveToTarget(provider.Transform.Position);

    public void SetProgressBarIcon(Sprite? icon) => bubbleIcon.OrNull()?.Sprite = icon;

    public void ResetIcon() => SetProgressBarIcon(defaultIcon);

    public void SetMarkerActive(bool active)
    {
        baseBubble.SceneObject.SetActive(!active && !IsOffScreen && !Activated);
        bubbleSignIcon.SceneObject.SetActive(active);
    }

    protected override void OnCreate()
    {
        defaultIcon = bubbleIcon.OrNull()?.Sprite;
        base.OnCreate();
    }

    protected override void LinkWithRequiredComponent(SceneObject obj)
    {
        owner = obj.GetComponent<IBubbleOwner>();
        owner?.BubbleElement = this;
    }

    protected override void CalculatePosition()
    {
        if (!TryProject(out var point))
        {
            return;
        }

        var margin = bubbleSignIcon.RectTransform.Size.X * Canvas.ScaleFactor * 0.5f;
        var band = Rect.FromCorners(
            new Vector2(margin, Screen.Height * bandBottom), new Vector2(Screen.Width - margin, Screen.Height * 0.85f));
        if (!Activated)
        {
            IsOffScreen = !band.Contains(point);
            SetMarkerActive(IsOffScreen && bubbleSignIcon.SceneObject.ActiveSelf);
        }

        Transform.Position = Vector2.Clamp(point, band.Min, band.Max).XY0;
    }

    private IEnumerator ShowHighlight(float seconds)
    {
        yield return Wait.Seconds(seconds);
        highlightEffect!.SceneObject.SetActive(true);
    }

    private IEnumerator HideBubble(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Show(false);
    }
}
