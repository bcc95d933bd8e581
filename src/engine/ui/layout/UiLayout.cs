namespace Brisvel.Engine.UI;

/// <summary>Lays out, at the end of the frame, only those parts of the UI in which something changed.</summary>
public sealed class UiLayout : EngineSystem<UiLayout>
{
    private readonly List<RectTransform> dirty = [];
    private bool isRebuilding;

    /// <summary>Notes that the component's object may want another size or place.</summary>
    public static void MarkDirty(Component? changed)
    {
        if (changed.OrNull()?.SceneObject is { ActiveInHierarchy: true, Transform: RectTransform rect } && !Instance.isRebuilding)
        {
            var root = RootOf(rect);
            var hasLayout = root != rect || GroupOf(root).IsAlive() || root.TryGetComponent(out ContentFitter? _);
            if (hasLayout && !Instance.dirty.Contains(root))
            {
                Instance.dirty.Add(root);
            }
        }
    }

    /// <summary>Lays out now, for code that must read sizes or places before the frame ends.</summary>
    public static void Rebuild(RectTransform rect)
    {
        var root = RootOf(rect);
        Instance.isRebuilding = true;
        try
        {
            Apply(root, Axis.Horizontal);
            Apply(root, Axis.Vertical);
        }
        finally
        {
            Instance.isRebuilding = false;
        }
    }

    /// <summary>Does all the layout that is due.</summary>
    public static void RebuildAll() => Instance.Layout();

    /// <summary>The room an object wants along an axis.</summary>
    public static float Measure(RectTransform rect, Axis axis)
    {
        var element = rect.GetComponent<LayoutElement>();
        if (element.OrNull()?.Fixed(axis) is { } length)
        {
            return length;
        }

        var wanted = element.OrNull()?.MinSize[(int)axis] ?? 0f;
        foreach (var component in rect.SceneObject.Components)
        {
            if (component is ILayoutItem item && component.Enabled)
            {
                wanted = MathF.Max(wanted, item.Measure(axis));
            }
        }

        return wanted;
    }

    protected internal override void Layout()
    {
        foreach (var canvas in UiScene.Instance.Canvases)
        {
            canvas.FitScreen();
        }

        foreach (var root in dirty)
        {
            if (root.SceneObject.ActiveInHierarchy)
            {
                Rebuild(root);
            }
        }

        dirty.Clear();
    }

    private static LayoutGroup? GroupOf(Transform node) =>
        node.GetComponent<LayoutGroup>() is { Enabled: true } group ? group : null;

    /// <summary>The highest object whose layout depends on this one's size.</summary>
    private static RectTransform RootOf(RectTransform rect) =>
        rect.Parent is RectTransform parent
        && ((GroupOf(parent).IsAlive() && rect.GetComponent<LayoutElement>().OrNull()?.Ignored != true)
            || parent.TryGetComponent(out ScrollView? _))
            ? RootOf(parent)
            : rect;

    private static void Apply(Transform node, Axis axis)
    {
        if (node.GetComponent<ContentFitter>() is { Enabled: true } fitter)
        {
            fitter.Fit(axis);
        }

        GroupOf(node).OrNull()?.Arrange(axis);
        foreach (var child in node.Children)
        {
            if (child.SceneObject.ActiveSelf)
            {
                Apply(child, axis);
            }
        }
    }
}
