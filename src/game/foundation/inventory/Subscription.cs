namespace GameCommon;

public sealed partial class ItemsDatabase
{
    /// <summary>A timed subscription, such as the one against ads. The server's profile says how long it still runs.</summary>
    public sealed class Subscription : RewardableItem
    {
        public IAPItem iapItem = null!;

        /// <summary>Takes the offer's title and the number of days.</summary>
        public LocalizedString descriptionFormat = null!;

        /// <summary>Takes an amount.</summary>
        public LocalizedString amountFormat = null!;

        public IAPItem IAPItem => iapItem;

        public string FormattedDescription => descriptionFormat.Get(iapItem.Title, TotalTimeDays);

        /// <summary>What one purchase gives.</summary>
        public int TotalTimeDays => iapItem.Price is { Bundle.Count: > 0 } price
            ? price.Bundle.Where(entry => entry.Item == ID).Sum(entry => entry.Quantity)
            : iapItem.Price?.Quantity ?? 0;

        public TimeSpan RemainingTime
        {
            get
            {
                var end = OnlinePortalManager.Instance.OrNull()?.Profile?.SubscriptionsState?.ActiveSubscriptions
                    .Where(subscription => subscription.Item == ID)
                    .Max(subscription => subscription.ExpirationDate?.ToDateTime());
                return end is { } date && date - TimeManager.Instance.TimeNow is { Ticks: > 0 } left ? left : TimeSpan.Zero;
            }
        }

        public bool IsSubscribed => RemainingTime > TimeSpan.Zero;

        public override string FormattedAmount(float amount) => amountFormat.Get(amount);

        public Task Purchase() => iapItem.Purchase();
    }
}
