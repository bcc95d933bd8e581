namespace GameCore;

/// <summary>A prize that is simply granted.</summary>
public sealed class LotteryWheelItemGift : LotteryWheelItemBase
{
    public RewardableItem gift = null!;

    public override string FormatAmount(int rarity, bool boosted) => gift.FormattedAmount((int)GetAmount(rarity, boosted));
}
