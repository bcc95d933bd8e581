namespace GameCore;

/// <summary>
/// The tooltip of a camp preview item. Its object also carries the <see cref="ElementHint"/>, and is anchored at the
/// middle of a parent that spans the popup.
/// </summary>
public abstract class BrisvelCampHint : UiComponent
{
    private BrisvelCampUpgradesPreviewItem? shownItem;
    private SceneObject? selectionMarker;

    private ElementHint Hint => field = field.OrNull() ?? GetComponent<ElementHint>()!;

    public virtual void Show(BrisvelCampUpgradesPreviewItem item)
    {
        // Selecting the item deselects the last one, which must not hide the tooltip again.
        shownItem = null;
        var parent = (RectTransform)Transform.Parent!;
        var area = item.RectTransform.ScreenRect;
        var (one, other) = (parent.ScreenToLocal(area.Min).Y, parent.ScreenToLocal(area.Max).Y);
        var (bottom, top) = (Math.Min(one, other), Math.Max(one, other));
        var opensUpward = bottom <= 0f;
        RectTransform.Pivot = RectTransform.Pivot with { Y = opensUpward ? 0f : 1f };
        RectTransform.AnchoredPosition = new(0f, opensUpward ? top : bottom);
        Hint.ShowHint(item.SceneObject);

        var marker = opensUpward ? item.selectionMarkerAbove : item.selectionMarkerBelow;
        selectionMarker.OrNull()?.Destroy();
        selectionMarker = marker.Clone(marker.Transform.Parent);
        selectionMarker.Transform.SetParent(Transform);
        selectionMarker.SetActive(true);
        shownItem = item;
    }

    public virtual void Hide(BrisvelCampUpgradesPreviewItem item)
    {
        if (item == shownItem)
        {
            Hint.HideHint();
            selectionMarker.OrNull()?.Destroy();
            shownItem = null;
        }
    }
}
