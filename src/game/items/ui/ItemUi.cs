namespace GameCore;

/// <summary>The small steps that all item screens take.</summary>
internal static class ItemUi
{
    /// <summary>Does nothing for an optional element that the layout leaves out.</summary>
    public static void SetVisible(this Component? element, bool visible) => element.OrNull()?.SceneObject.SetActive(visible);

    /// <summary>Shows a sprite, or hides the image for want of one.</summary>
    public static void Display(this Image? image, Sprite? sprite)
    {
        image.OrNull()?.Sprite = sprite;
        image.SetVisible(sprite.IsAlive());
    }

    /// <summary>A visible copy of a template that is itself hidden.</summary>
    public static T AddRow<T>(this T template, Transform parent)
        where T : Component
    {
        var row = template.Clone(parent);
        row.SceneObject.SetActive(true);
        return row;
    }

    /// <summary>Removes the copies that <see cref="AddRow"/> has made.</summary>
    public static void ClearRows<T>(this T template, Transform parent)
        where T : Component => Utils.CleanupUIContainer<T>(parent.SceneObject, template.SceneObject);

    /// <summary>Compares seconds with a share of the clip, so an idle state must be all but empty to count as over.</summary>
    public static bool IsStillPlaying(this Animator animator) =>
        animator.CurrentState.Length > animator.CurrentState.NormalizedTime;

    public static void TriggerUnlessPlaying(this Animator animator, int trigger)
    {
        if (!animator.IsStillPlaying())
        {
            animator.SetTrigger(trigger);
        }
    }

    public static string InColor(this string text, Color color) => $"<#{color.ToHex()}>{text}</color>";

    /// <summary>Fills a plain format with numbers written as the player's language does.</summary>
    public static string Fill(this string format, params ReadOnlySpan<object?> values) =>
        string.Format(Localization.Selected.Numbers, format, values);

    /// <summary>A running event or a purchase bonus gives this item.</summary>
    public static bool IsExclusiveReward(this Item item) =>
        GameContext.TleManager.FindActiveEventWithReward(item.ID) is not null
            || IAPRewardsManager.Instance.IsItemAvailableInIapReward(item);

    /// <summary>The player's own item of this catalogue entry.</summary>
    public static StarBasedInventoryItem<T>? FindOwned<T>(this T data)
        where T : InventoryItemData => GameContext.PlayerInventory.GetItemById<StarBasedInventoryItem<T>>(data.ID);
}
