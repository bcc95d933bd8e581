namespace GameCommon;

public interface ICrmItem
{
    string ID { get; }

    bool IsConsumable { get; }
}

public interface IRewardable : ICrmItem
{
    Sprite UIImage { get; }

    string Title { get; }

    string Description { get; }

    ItemName TrackingId { get; }

    string FormatCurrencyAmount(float amount);

    string FormattedAmount(float amount);
}

/// <summary>An item that can be granted as a reward.</summary>
public abstract class RewardableItem : InventoryItemData, IRewardable
{
    /// <summary>Advertises the item where it is the main reward.</summary>
    public Sprite? featuredRewardBanner;

    public Sprite? FeaturedRewardBanner => featuredRewardBanner;

    public virtual bool IsConsumable => true;

    public virtual string FormatCurrencyAmount(float amount) => "È " + FormattedAmount(amount);

    public virtual string FormattedAmount(float amount) => Utils.FormatLargeNumber(amount);
}
