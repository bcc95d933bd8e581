namespace GameCore;

/// <summary>Shares the pointer with its list: sideways scrolls, upwards lifts the card out.</summary>
public abstract class DraggableSelectionCard<T> : SelectionCardBase, IBeginDragHandler, IDragHandler, IEndDragHandler
    where T : BaseSelectionUI
{
    // Looked up on first use, because a card may be filled in while its list is hidden.
    protected T ParentUI => field = field.OrNull() ?? GetComponentInParent<T>()!;
    private ScrollView ParentScroll => ParentUI.scrollRect;

    public void OnBeginDrag(PointerEvent pointer)
    {
        pointerDown = false;
        if (!IsDisabled && (MathF.Abs(pointer.Delta.Y) > MathF.Abs(pointer.Delta.X) || !ParentScroll.Horizontal))
        {
            ParentUI.BeginDrag(pointer, this);
        }
        else
        {
            ParentScroll.OnBeginDrag(pointer);
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (ParentUI.IsDragging)
        {
            ParentUI.Drag(pointer);
        }
        else if (!IsDisabled && pointer.Position.Y >= ScreenTop)
        {
            ParentScroll.OnEndDrag(pointer);
            ParentUI.BeginDrag(pointer, this);
        }
        else
        {
            ParentScroll.OnDrag(pointer);
        }
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (ParentUI.IsDragging)
        {
            ParentUI.EndDrag(pointer);
        }
        else
        {
            ParentScroll.OnEndDrag(pointer);
        }
    }
}
