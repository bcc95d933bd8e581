namespace GameCore;

/// <summary>A child of a stronghold that a tap selects and a second tap deselects.</summary>
public sealed class InteractiveObject : Component, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private BaseHealth? health;

    /// <summary>Not raised for a stronghold that is dead or waits for the killing tap.</summary>
    public event Action? OnSelectEvent;

    public event Action? OnDeselectEvent;

    public SceneObject? RefObject { get; set; }

    public void OnPointerClick(PointerEvent pointer) =>
        EventSystem.Selected = EventSystem.Selected == SceneObject ? null : SceneObject;

    public void OnSelect()
    {
        if (!health.IsAlive() || !(health.IsDead || health.IsInTapToKillState))
        {
            OnSelectEvent?.Invoke();
        }
    }

    public void OnDeselect() => OnDeselectEvent?.Invoke();

    protected override void OnStart()
    {
        RefObject = Transform.Parent.OrNull()?.SceneObject;
        health = RefObject.OrNull()?.GetComponentInChildren<BaseHealth>();
    }
}
