namespace GameCore;

/// <summary>A screen from whose scrolling list cards are dragged into the world.</summary>
public abstract class BaseSelectionUI : BasePopup
{
    public ScrollView scrollRect = null!;

    /// <summary>The copy that follows the pointer.</summary>
    protected SelectionCardBase? draggingCard;

    /// <summary>The card or the grid cell that the drag came from.</summary>
    protected Component? draggingSource;

    public abstract bool IsDragging { get; }
    public abstract bool IsTutorialShown { get; protected set; }

    public abstract void BeginDrag(PointerEvent pointer, SelectionCardBase card);

    public abstract void Drag(PointerEvent pointer);

    public abstract void EndDrag(PointerEvent pointer);

    public abstract void PointerClick(Component caller);

    public virtual void Refresh(bool refreshBuffsUI) =>
        scrollRect.Horizontal = scrollRect.Content.Size.X > scrollRect.RectTransform.Size.X;

    /// <summary>How far the card's middle is above the list's, in heights of the list.</summary>
    protected float GetLift(SelectionCardBase card)
    {
        var list = scrollRect.RectTransform.ScreenRect;
        return (card.WorldCenterY - list.Center.Y) / MathF.Max(list.Height, 1f);
    }
}
