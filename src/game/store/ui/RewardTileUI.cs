namespace GameCore;

/// <summary>One reward's picture and amount. A tap on a commander shows who that is.</summary>
public sealed class RewardTileUI : Component, IPointerClickHandler
{
    public Image frame = null!, icon = null!;
    public Text amount = null!;

    /// <summary>By rarity priority; the first also serves items without a rarity.</summary>
    public Sprite[] frames = [];

    private RewardableItem? item;

    public void Show(Reward reward)
    {
        item = reward.item;
        frame.Sprite = frames[Math.Clamp(item.Rarity?.priority ?? 0, 0, frames.Length - 1)];
        icon.Sprite = item.UIImage;
        amount.Value = reward.rewardAmount > 0f ? reward.AmountFormatted : "";
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (item is Commander commander)
        {
            var popup = PopupController.Instance.InstantiatePopup<CommanderUpgradePopup>();
            popup.SetupGUINoTransition(commander);
            popup.BringToFront();
        }
    }
}
