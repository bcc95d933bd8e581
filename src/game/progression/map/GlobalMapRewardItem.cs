namespace GameMeta;

/// <summary>A cell of the biome's rewards popup.</summary>
public sealed class GlobalMapRewardItem : GenericRewardItem
{
    public void Setup(RewardableItem rewardableItem)
    {
        Setup(new Reward(rewardableItem, 1f));
        image.SetShown(true);
        amountText?.SetShown(false);
    }

    public void Setup(Reward reward, float amount)
    {
        Setup(reward);
        amountText?.Value = reward.Item.FormattedAmount(amount);
    }
}
