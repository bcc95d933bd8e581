namespace GameCore;

/// <summary>A card in a selection screen's list.</summary>
public abstract class SelectionCardBase : UiComponent, IPointerDownHandler, IPointerClickHandler, IPointerExitHandler
{
    /// <summary>A tap is in progress.</summary>
    protected bool pointerDown;

    public float WorldHeight => RectTransform.ScreenRect.Height;
    public float WorldCenterY => RectTransform.ScreenRect.Center.Y;
    public float ScreenTop => RectTransform.ScreenRect.Max.Y;

    /// <summary>A disabled card can be tapped but not dragged.</summary>
    public abstract bool IsDisabled { get; protected set; }

    public abstract void ShowDetails();

    /// <summary>Dresses the copy that follows the pointer.</summary>
    public abstract void SetDraggingState();

    public void OnPointerDown(PointerEvent pointer) => pointerDown = true;

    public void OnPointerExit(PointerEvent pointer) => pointerDown = false;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (pointerDown)
        {
            pointerDown = false;
            OnTapped();
        }
    }

    protected abstract void OnTapped();
}
