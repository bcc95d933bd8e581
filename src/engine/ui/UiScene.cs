using System.Numerics;
using System.Runtime.InteropServices;

namespace Brisvel.Engine.UI;

/// <summary>A graphic, with what the groups and masks above it make of it.</summary>
public readonly record struct PlacedGraphic(Graphic Graphic, Rect Clip, float Alpha, bool Greyed, bool BlocksPointer);

/// <summary>
/// Flattens the canvases into one list. Drawing and hit testing both read it, so they cannot disagree; a hit test leaves
/// out what lets the pointer through.
/// </summary>
public sealed class UiScene : EngineSystem<UiScene>
{
    private readonly List<PlacedGraphic> placed = [];
    private readonly List<Canvas> sorted = [];

    internal List<Canvas> Canvases { get; } = [];

    public static IReadOnlyList<Canvas> ActiveCanvases => Instance.Canvases;

    /// <summary>Every enabled graphic from back to front. The span is good until the next call.</summary>
    public static ReadOnlySpan<PlacedGraphic> Flatten() => Instance.Collect(blockingOnly: false);

    /// <summary>The topmost graphic that stops the pointer at a screen point.</summary>
    public static Graphic? HitTest(Vector2 screenPoint)
    {
        var graphics = Instance.Collect(blockingOnly: true);
        for (var i = graphics.Length - 1; i >= 0; i--)
        {
            var (graphic, clip, _, _, blocks) = graphics[i];
            if (blocks
                && graphic.BlocksPointer
                && clip.Contains(screenPoint)
                && graphic.RectTransform.ContainsScreenPoint(screenPoint))
            {
                return graphic;
            }
        }

        return null;
    }

    private static PlacedGraphic Within(PlacedGraphic outer, CanvasGroup group) => outer with
    {
        Alpha = outer.Alpha * Maths.Clamp01(group.Alpha),
        Greyed = outer.Greyed || group.Greyed,
        BlocksPointer = outer.BlocksPointer && group.BlocksPointer,
    };

    /// <summary>A canvas that sorts itself escapes the masks above it, but not the groups.</summary>
    private static PlacedGraphic Inherited(Transform? parent) => parent switch
    {
        null => new PlacedGraphic(null!, Screen.SafeArea, 1f, false, true),
        _ when parent.GetComponent<CanvasGroup>() is { Enabled: true } group => Within(Inherited(parent.Parent), group),
        _ => Inherited(parent.Parent),
    };

    /// <param name="blockingOnly">Leaves out the groups that let the pointer through, with all that is below them.</param>
    private ReadOnlySpan<PlacedGraphic> Collect(bool blockingOnly)
    {
        placed.Clear();
        sorted.Clear();
        foreach (var canvas in Canvases)
        {
            if (canvas.SortsItself)
            {
                var index = sorted.Count;
                while (index > 0 && sorted[index - 1].SortingOrder > canvas.SortingOrder)
                {
                    index--;
                }

                sorted.Insert(index, canvas);
            }
        }

        foreach (var canvas in sorted)
        {
            Visit(canvas.Transform, canvas, Inherited(canvas.Transform.Parent), blockingOnly);
        }

        return CollectionsMarshal.AsSpan(placed);
    }

    private void Visit(Transform node, Canvas layer, PlacedGraphic state, bool blockingOnly)
    {
        Graphic? graphic = null;
        Mask? mask = null;
        var components = node.SceneObject.Components;

        // The first is the node's own transform, which plays no part here.
        for (var i = 1; i < components.Length; i++)
        {
            switch (components[i])
            {
                case Canvas canvas when canvas != layer && (canvas.OverrideSorting || !canvas.Enabled): return;
                case CanvasGroup { Enabled: true } group: state = Within(state, group); break;
                case Graphic { Enabled: true } found: graphic = found; break;
                case Mask { Enabled: true } found: mask = found; break;
            }
        }

        // A group that lets the pointer through does so for everything below it. The bars over a battle's soldiers are
        // most of a frame's nodes, and none of them stops the pointer.
        if (blockingOnly && !state.BlocksPointer)
        {
            return;
        }

        if (graphic.IsAlive())
        {
            placed.Add(state with { Graphic = graphic });
        }

        if (mask.IsAlive())
        {
            state = state with { Clip = state.Clip.Intersect(mask.RectTransform.ScreenRect) };
        }

        // Most of a frame's nodes are small subtrees side by side, such as the bars over the soldiers, and each of their
        // objects is a wait on memory. Asking for the next ones while this one is walked overlaps those waits.
        var children = node.Children;
        for (var i = 0; i < children.Length; i++)
        {
            if (i + CacheHint.Ahead < children.Length)
            {
                CacheHint.Load(children[i + CacheHint.Ahead]);
            }

            if (i + 1 < children.Length)
            {
                CacheHint.Load(children[i + 1].SceneObject);
            }

            var child = children[i];
            if (child.SceneObject.ActiveSelf)
            {
                Visit(child, layer, state, blockingOnly);
            }
        }
    }
}
