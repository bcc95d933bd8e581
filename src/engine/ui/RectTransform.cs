using System.Numerics;

namespace Brisvel.Engine.UI;

/// <summary>
/// A rectangle that hangs on two anchors in its parent's. Local measures are canvas units, Y up. The UI's world space
/// is the screen: <see cref="Transform.Position"/> is a screen point in pixels.
/// </summary>
public sealed class RectTransform : Transform
{
    [Cloned]
    private Vector2 anchorMin = Anchor.Center, anchorMax = Anchor.Center, pivot = Anchor.Center;

    [Cloned]
    private Vector2 anchoredPosition, sizeDelta = new(100f), size = new(100f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point that the position refers to, and that the rectangle turns and scales around.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>The pivot's offset from the same point of the box between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>How much larger the rectangle is than the box between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    public Vector2 Size
    {
        get => size;
        set => SizeDelta = value - (anchorMax - anchorMin) * ParentRect.Size;
    }

    /// <summary>In this transform's own space, where the pivot is the origin.</summary>
    public Rect Rect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The upright box around the rectangle on the screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var box = new Bounds(Rect.Min.XY0, Rect.Max.XY0).Transformed(LocalToWorld);
            return Rect.FromCorners(box.Min.XY, box.Max.XY);
        }
    }

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set => AnchoredPosition = value.XY - AnchorPoint(ParentRect);
    }

    private Rect ParentRect => (Parent as RectTransform).OrNull()?.Rect ?? default;

    /// <summary>A new, sleeping UI object.</summary>
    public static RectTransform Create(string name) => (RectTransform)new SceneObject(name, new RectTransform()).Transform;

    /// <summary>Hangs the rectangle by one of its points on the same point of its parent.</summary>
    public void Pin(Vector2 anchor, Vector2 offset = default)
    {
        (anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta) = (anchor, anchor, anchor, offset, size);
        Resolve();
    }

    /// <summary>Makes the rectangle fill its parent, less a margin.</summary>
    public void Stretch(Insets margin = default)
    {
        (anchorMin, anchorMax, sizeDelta) = (Vector2.Zero, Vector2.One, -margin.Total);
        anchoredPosition = new Vector2(margin.Left, margin.Bottom) + sizeDelta * pivot;
        Resolve();
    }

    public void SetSize(Axis axis, float length) => Size = size.WithElement((int)axis, length);

    public Vector2 ScreenToLocal(Vector2 screenPoint) => InverseTransformPoint(screenPoint.XY0).XY;

    public bool ContainsScreenPoint(Vector2 screenPoint) => !ScreenRect.IsEmpty && Rect.Contains(ScreenToLocal(screenPoint));

    /// <summary>Sets the extent along one axis, measured from the parent's left or top edge.</summary>
    internal void Place(Axis axis, float start, float length)
    {
        var i = (int)axis;
        anchorMin[i] = anchorMax[i] = i;
        sizeDelta[i] = length;
        anchoredPosition[i] = axis == Axis.Horizontal ? start + length * pivot.X : -start - length * (1f - pivot.Y);
        Resolve();
    }

    protected override void OnEnable() => UiLayout.MarkDirty(this);

    protected override void OnDisable() => UiLayout.MarkDirty(Parent);

    private protected override void OnParentChanged() => Resolve();

    private protected override void OnChildrenChanged()
    {
        if (TryGetComponent(out LayoutGroup? _))
        {
            UiLayout.MarkDirty(this);
        }
    }

    private Vector2 AnchorPoint(Rect parent) => parent.Min + Vector2.Lerp(anchorMin, anchorMax, pivot) * parent.Size;

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            var before = Rect;
            field = value;
            Resolve(before);
        }
    }

    private void Resolve(Rect? before = null)
    {
        var parent = ParentRect;
        size = (anchorMax - anchorMin) * parent.Size + sizeDelta;
        base.LocalPosition = (AnchorPoint(parent) + anchoredPosition).XY0;
        if (Rect == before)
        {
            return;
        }

        OnChildrenChanged();
        foreach (var child in Children)
        {
            (child as RectTransform).OrNull()?.Resolve(((RectTransform)child).Rect);
        }
    }
}
