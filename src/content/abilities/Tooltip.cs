namespace Brisvel.Content;

/// <summary>The bubble that opens above a tapped icon.</summary>
internal static class Tooltip
{
    /// <summary>It sorts itself above the popups, which also frees it from the mask of a scrolling strip.</summary>
    public static RectTransform Above(params IEnumerable<RectTransform?> lines)
    {
        var bubble = Kit.Bubble(Kit.Column(lines).Spaced(8f).Stretched(), 780f).Named("Hint");
        (bubble.AnchorMin, bubble.AnchorMax, bubble.AnchoredPosition) = (Anchor.Top, Anchor.Top, new Vector2(0f, 28f));
        return bubble
            .With(new Canvas { OverrideSorting = true, SortingOrder = Layers.TransitionOrder - 1 })
            .With(new ElementHint { footnote = (RectTransform?)bubble.Find("Tip") })
            .Intangible()
            .Hidden();
    }
}
