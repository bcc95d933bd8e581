namespace GameMeta;

/// <summary>A cell of the biome's rewards popup. A tap on a commander or an artifact tells what that is.</summary>
public sealed class GlobalMapRewardItem : GenericRewardItem, IPointerClickHandler
{
    /// <summary>Shown on an item that the player has already, which is new to the chests but not to them.</summary>
    public OwnedMark? ownedMark;

    private RewardableItem? item;

    public void Setup(RewardableItem rewardableItem)
    {
        Setup(new Reward(rewardableItem, 1f));
        image.SetShown(true);
        amountText.OrNull()?.SetShown(false);
        ownedMark.OrNull()?.Show(rewardableItem);
        item = rewardableItem;
    }

    public void Setup(Reward reward, float amount)
    {
        Setup(reward);
        ownedMark.OrNull()?.Show(null);
        amountText.OrNull()?.Value = reward.Item.FormattedAmount(amount);
        item = reward.Item;
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (item is Collectible collectible)
        {
            ItemInfoPopup.Open(collectible, this);
        }
    }
}
