namespace Brisvel.Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

/// <summary>The base of the controls. It only keeps their state; how a state looks is up to another component.</summary>
public abstract class Selectable
    : UiComponent, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler
{
    private bool isHovered;
    private bool isHeld;

    public bool Interactable { get; set; } = true;

    /// <summary>The control's face, for components that restyle it.</summary>
    public Image? Image { get; set; }

    /// <summary>Interactable itself, and below no group that is not.</summary>
    public bool IsUsable
    {
        get
        {
            for (var node = Transform; node.IsAlive(); node = node.Parent)
            {
                if (node.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }

            return Interactable;
        }
    }

    public SelectionState State => this switch
    {
        { IsUsable: false } => SelectionState.Disabled,
        { isHeld: true, isHovered: true } => SelectionState.Pressed,
        { isHovered: true } => SelectionState.Highlighted,
        _ => EventSystem.Selected == SceneObject ? SelectionState.Selected : SelectionState.Normal,
    };

    public void OnPointerEnter(PointerEvent pointer) => isHovered = true;

    public void OnPointerExit(PointerEvent pointer) => isHovered = false;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (IsUsable)
        {
            isHeld = isHovered = true;
            EventSystem.Selected = SceneObject;
        }
    }

    public virtual void OnPointerUp(PointerEvent pointer) => isHeld = false;

    public void OnSelect()
    {
    }

    protected override void OnDisable() => isHeld = isHovered = false;
}
