using System.Numerics;

namespace Brisvel.Engine.UI;

/// <summary>Places and sizes its active children. Call <see cref="UiLayout.MarkDirty"/> after changing a setting.</summary>
public abstract class LayoutGroup : UiComponent, ILayoutItem
{
    private readonly List<RectTransform> items = [];

    public Insets Padding { get; set; }

    /// <summary>Where the children gather when there is room to spare; see <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    public float Measure(Axis axis) => MeasureItems(axis, Items()) + Padding.Total[(int)axis];

    internal void Arrange(Axis axis)
    {
        var room = RectTransform.Size[(int)axis] - Padding.Total[(int)axis];
        ArrangeItems(axis, Items(), axis == Axis.Horizontal ? Padding.Left : Padding.Top, room);
    }

    protected override void OnEnable() => UiLayout.MarkDirty(this);

    /// <summary>How much of some spare room goes before the children, counted from the left or the top.</summary>
    private protected float Lead(Axis axis, float spare) => spare * (axis == Axis.Horizontal ? Alignment.X : 1f - Alignment.Y);

    private protected abstract float MeasureItems(Axis axis, List<RectTransform> items);

    private protected abstract void ArrangeItems(Axis axis, List<RectTransform> items, float start, float room);

    private List<RectTransform> Items()
    {
        items.Clear();
        foreach (var child in Transform.Children)
        {
            if (child is RectTransform { SceneObject.ActiveSelf: true } rect
                && rect.GetComponent<LayoutElement>().OrNull()?.Ignored != true)
            {
                items.Add(rect);
            }
        }

        return items;
    }
}
