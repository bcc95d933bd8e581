namespace GameMeta;

/// <summary>A reward in the contracts popup.</summary>
public sealed class RewardItem : Component
{
    public Image icon = null!;
    public Text value = null!;

    /// <summary>Is shown for the gold income bonus.</summary>
    public Image? frame;

    public void Setup(Reward reward)
    {
        icon.Sprite = reward.Item.UIImage;
        value.Value = reward.Item.FormattedAmount(reward.rewardAmount);
        if (frame.IsAlive() && reward.Item == IncomeManager.GoldIncomeCurrency)
        {
            frame.SetShown(true);
        }
    }
}
