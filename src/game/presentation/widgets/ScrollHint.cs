namespace GameCore;

/// <summary>
/// Shows a mark at either end of a scroll view while more of its content lies beyond that end, so that a list cut off by
/// the edge reads as one that scrolls.
/// </summary>
public sealed class ScrollHint : Component
{
    /// <summary>How near an end, as a share of the way, still counts as there.</summary>
    private const float Slack = 0.01f;

    public ScrollView view = null!;

    /// <summary>At the left of a sideways list, at the top of one that runs down.</summary>
    public SceneObject? before;

    /// <summary>At the right of a sideways list, at the foot of one that runs down.</summary>
    public SceneObject? after;

    /// <summary>
    /// Down a list both marks share the strip below it, this far either side of its middle while both show; one alone
    /// stands in the middle, so that it does not jump aside as the other comes or goes.
    /// </summary>
    public float spread;

    protected override void OnUpdate()
    {
        var axis = view.Horizontal ? 0 : 1;
        var overflows = view.Content.Size[axis] > view.RectTransform.Size[axis] + 1f;

        // Sideways, 0 shows the start; down a list, 1 does.
        var way = view.Horizontal ? view.NormalizedPosition.X : 1f - view.NormalizedPosition.Y;
        before.OrNull()?.SetActive(overflows && way > Slack);
        after.OrNull()?.SetActive(overflows && way < 1f - Slack);
        if (spread > 0f && before.IsAlive() && after.IsAlive())
        {
            var apart = before.ActiveSelf && after.ActiveSelf ? spread : 0f;
            Place(before, -apart);
            Place(after, apart);
        }
    }

    private static void Place(SceneObject mark, float x)
    {
        var rect = (RectTransform)mark.Transform;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }
}
