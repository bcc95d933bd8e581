namespace GameCore;

/// <summary>A prize on the wheel.</summary>
public abstract class LotteryWheelItemBase : InventoryItemData
{
    /// <summary>Its size at each rarity: an amount, or a booster's percentage.</summary>
    public int[] amounts = [];

    public float GetAmount(int rarity, bool boosted) =>
        amounts[rarity] * (boosted ? LotteryWheelManager.Instance.settings.boosterCoefficient : 1f);

    public abstract string FormatAmount(int rarity, bool boosted);

    /// <summary>How long the prize lasts once won, for one that does not last.</summary>
    public virtual string? FormatDuration() => null;
}
