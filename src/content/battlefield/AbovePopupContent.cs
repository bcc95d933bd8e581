namespace Brisvel.Content;

/// <summary>
/// Sorts a part of a popup just above the rest of it, and so below whatever opens over the popup: the set-up screen's
/// bar of formation skills stays in sight while the tutorial's hand carries a card from the list past it.
/// </summary>
public sealed class AbovePopupContent : Component
{
    public Canvas layer = null!;

    private BasePopup? popup;

    protected override void OnLateUpdate()
    {
        popup = popup.OrNull() ?? GetComponentInParent<BasePopup>();
        if (popup.IsAlive())
        {
            (layer.OverrideSorting, layer.SortingOrder) = (true, popup.SortingOrder + 1);
        }
    }
}
