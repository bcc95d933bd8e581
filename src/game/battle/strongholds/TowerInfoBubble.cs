/*
 * Links to an InteractiveObject and flips its visibility on each select event. While shown, it
 * rereads the tower's health on every update. Refresh may also turn the show flag off, so Show is
 * called after it with whatever is left of the flag.
 */
namespace GameCore;

/// <summary>A bubble over a tower that a tap toggles. It needs an <see cref="ElementHint"/> on its object.</summary>
public sealed class TowerInfoBubble : FloatingUI
{
    public Text? level;
    public Text health = null!;

    private InteractiveObject? interactiveObject;
    private GuardPost? tower;
    private bool show;

    protected override void LinkWithRequiredComponent(SceneObject target)
    {
        interactiveObject = target.GetComponent<InteractiveObject>();
        if (!interactiveObject.IsAlive())
        {
            EngineLog.Info($"Object not found: {target}", this);
            return;
        }

        interactiveObject.OnSelectEvent += OnClick;
    }

    public void OnClick()
    {
        // The lookup is repeated only while no live tower is held.
        tower = tower.OrNull() ?? interactiveObject.OrNull()?.RefObject.OrNull()?.GetComponentInChildren<GuardPost>();
        // Starts from the object's real state, so a bubble hidden by other means opens on the next
        // tap.
        show = !SceneObject.ActiveSelf;
        Refresh();
        if (show)
        {
            GetComponent<ElementHint>().OrNull()?.ShowHint();
        }

        Show(show);
    }

    protected override void OnUpdate()
    {
        if (show)
        {
            Refresh();
            Show(show);
        }
    }

    protected override void OnLateUpdate()
    {
        HandleActivatedPopup();
        base.OnLateUpdate();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        interactiveObject.OrNull()?.OnSelectEvent -= OnClick;
    }

    private void Refresh()
    {
        // Can only lower the flag; a null tower fails the pattern too, which makes the use of
        // tower below valid.
        show &= tower is { Module.IsDead: false };
        if (show)
        {
            health.Value = $"{tower!.GetPopupInfo().HealthPercent} %";
        }
    }
}
