namespace GameCore;

/// <summary>Keeps the balances in sight above a screen of the store, and puts the bar back as it was.</summary>
internal sealed class CurrencyBarLift
{
    private (TopBar Bar, int Order, bool Visible)? before;

    /// <summary>Lifts the bar while the screen is shown.</summary>
    public void Follow(BasePopup screen, bool shown)
    {
        if (shown)
        {
            Raise(screen);
        }
        else
        {
            Lower();
        }
    }

    /// <summary>Lifts it again if already lifted, as the screen may have been raised since.</summary>
    public void Raise(BasePopup over)
    {
        if (GameplayContext.MainGUI.OrNull()?.TopBar is not { } bar)
        {
            return;
        }

        before ??= (bar, bar.SortingOrder, bar.SceneObject.ActiveSelf);
        bar.SetVisible(true);
        bar.SetSortingOrder(Math.Max(before.Value.Order, over.SortingOrder + 1));
    }

    public void Lower()
    {
        if (before is ({ } bar, var order, var visible) && bar.IsAlive())
        {
            bar.SetSortingOrder(order);
            bar.SetVisible(visible);
        }

        before = null;
    }
}
