namespace GameMeta;

/// <summary>A cell of the biome's rewards popup. A tap on a commander or an artifact tells what that is.</summary>
public sealed class GlobalMapRewardItem : GenericRewardItem, IPointerClickHandler
{
    private RewardableItem? item;

    public void Setup(RewardableItem rewardableItem)
    {
        Setup(new Reward(rewardableItem, 1f));
        image.SetShown(true);
        amountText?.SetShown(false);
        item = rewardableItem;
    }

    public void Setup(Reward reward, float amount)
    {
        Setup(reward);
        amountText?.Value = reward.Item.FormattedAmount(amount);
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
