/*
 * Polls either an artifact or a booster, whichever Setup was given, and shows the share of its
 * time that is left. The update removes the icon once that source has run out, and the bar can
 * take a booster's icon away earlier through Remove.
 */
namespace GameCore;

/// <summary>
/// The icon of a running artifact or booster. It runs down, explains itself on a tap and goes when the time is up.
/// </summary>
public sealed class ArtifactStatusElement : Component, IPointerClickHandler, IDeselectHandler
{
    public Image statusIcon = null!;
    public Image statusProgressBar = null!;
    public Image classIcon = null!;
    public ArtifactStatusHint hintObject = null!;
    public ElementHint hint = null!;

    private ArtifactItem? artifact;
    private Canvas parentCanvas = null!;

    public LotteryWheelItemBooster? Booster { get; private set; }

    /// <summary>
    /// Cleared before the destruction, so a second Remove has no effect.
    /// </summary>
    public bool Alive { get; private set; } = true;

    public void Setup(ArtifactItem item, Canvas canvas)
    {
        // The artifact must already be active by the next update, or that update takes the icon
        // away. ArtifactFlyingCard calls Use before it adds the status.
        artifact = item;
        Show(item.ItemData.StatusIcon, item.ItemData.targetDefinition, canvas);
        hintObject.Setup(item);
    }

    public void Setup(LotteryWheelItemBooster booster, Canvas canvas)
    {
        Booster = booster;
        Show(booster.Image, booster.scope, canvas);
        hintObject.Setup(booster);
    }

    public void Remove()
    {
        if (Alive)
        {
            Alive = false;
            SceneObject.Destroy();
        }
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        hint.SnapInfoHint(Transform, parentCanvas);
        hint.ShowHint(SceneObject);
    }

    public void OnDeselect() => hint.HideHint();

    protected override void OnUpdate()
    {
        if (artifact is { IsActive: true })
        {
            // With 15 of 60 seconds left the bar stands at 0.25.
            statusProgressBar.FillAmount = (float)(artifact.AbilityRemainingTime / artifact.CurrentDuration);
        }
        else if (Booster is { DurationRate: > 0f })
        {
            statusProgressBar.FillAmount = Booster.DurationRate;
        }
        else if (artifact is not null || Booster.IsAlive())
        {
            // Reached only with a source that has run out. Before Setup both are null and the icon
            // stays.
            Remove();
        }
    }

    private void Show(Sprite? icon, ArtifactTargetDefinition? target, Canvas canvas)
    {
        parentCanvas = canvas;
        statusIcon.Sprite = icon;
        classIcon.Sprite = target.OrNull()?.uiTargetIcon;
        SceneObject.SetActive(true);
    }
}
