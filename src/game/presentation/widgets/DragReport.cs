namespace GameCore;

/// <summary>Tells its listeners when a drag on its object starts (true) and when it ends (false).</summary>
public sealed class DragReport : UiComponent, IBeginDragHandler, IEndDragHandler
{
    public EngineEvent<bool> Dragging { get; } = new();

    public void OnBeginDrag(PointerEvent pointer) => Dragging.Invoke(true);

    public void OnEndDrag(PointerEvent pointer) => Dragging.Invoke(false);
}
