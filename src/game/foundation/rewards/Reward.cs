namespace GameCommon;

/// <summary>An amount of something to be granted.</summary>
public sealed class Reward
{
    public RewardableItem item = null!;
    public float rewardAmount;

    /// <summary>The one that screens show first.</summary>
    public bool isMainReward;

    public Reward()
    {
    }

    public Reward(RewardableItem item, float amount, bool isMainReward = false) =>
        (this.item, rewardAmount, this.isMainReward) = (item, amount, isMainReward);

    public RewardableItem Item => item;

    public string AmountFormatted => item.FormattedAmount(rewardAmount);

    public string CurrencyAmountFormatted => item.FormatCurrencyAmount(rewardAmount);
}

public static class RewardsExtensions
{
    /// <summary>The server grants everything but the currencies of the open level.</summary>
    public static bool NeedsServerSideProcessing(this IEnumerable<Reward> rewards) => !rewards.All(IsLevelCurrency);

    internal static bool IsLevelCurrency(this Reward reward) =>
        GameplayContext.LevelInventory.OrNull()?.IsCurrencySupported(reward.item as Currency) ?? false;
}
