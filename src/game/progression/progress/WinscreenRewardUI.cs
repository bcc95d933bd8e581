/*
 * Fills one reward cell with the item's sprite, its title where the template has a text for it,
 * and the unrounded amount.
 */
namespace GameMeta;

/// <summary>A reward on the win screen.</summary>
public sealed class WinscreenRewardUI : Component
{
    public Image itemImage = null!;
    public Text? itemName;
    public Text itemAmount = null!;

    public void SetupGUI(Reward reward)
    {
        itemImage.Sprite = reward.Item.UIImage;
        itemName.OrNull()?.Value = reward.Item.Title;
        itemAmount.Value = $"x{reward.rewardAmount}";
    }
}
