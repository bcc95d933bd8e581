namespace GameCore;

/// <summary>Inside nested scroll views, hands a drag to the nearest one that scrolls its way.</summary>
public sealed class MultipleScrollsItem : Component, IBeginDragHandler, IDragHandler
{
    public void OnBeginDrag(PointerEvent pointer)
    {
        var views = new List<ScrollView>();
        for (var view = GetComponentInParent<ScrollView>();
             view.IsAlive();
             view = view.Transform.Parent.OrNull()?.GetComponentInParent<ScrollView>())
        {
            views.Add(view);
        }

        var isVertical = MathF.Abs(pointer.Delta.Y) > MathF.Abs(pointer.Delta.X);
        var chosen = views.Find(view => view.Enabled && (isVertical ? view.Vertical : view.Horizontal)).OrNull()
            ?? views.Find(view => view.Enabled);
        pointer.DragTarget = chosen.OrNull()?.SceneObject;
        chosen.OrNull()?.OnBeginDrag(pointer);
    }

    /// <summary>Only a drag handler is told that a drag begins; by now the drag has been handed on.</summary>
    public void OnDrag(PointerEvent pointer)
    {
    }
}
