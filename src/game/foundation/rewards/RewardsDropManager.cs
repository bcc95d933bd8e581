/*
 * Counts the pickups on the field per currency and refuses a spawn once the level's limit is met.
 * Spawn registers each new pickup for two events: its pickup pays the amount into the level
 * inventory and reports it, and its despawn lowers the count and unhooks both handlers. A
 * collected pickup therefore still counts until it goes back to the pool.
 */
namespace GameCommon;

/// <summary>Puts pickups on the field within the level's limits, and pays out those that are collected.</summary>
public sealed class RewardsDropManager : Component, IExternalSettings<RewardsDropSettings>
{
    public RewardsDropSettings settings = null!;

    private readonly Dictionary<Currency, int> droppedRewardsAmountByCurrency = [];

    public RewardsDropSettings Settings
    {
        get => settings;
        set => settings = value;
    }

    /// <summary>Null when the limit is reached.</summary>
    public DropReward? Spawn(DropReward template, Transform at)
    {
        if (IsLimitReached(template.Currency))
        {
            return null;
        }

        var pickup = Pool.Spawn(template, at.Position, at.Rotation);
        RegisterDroppedReward(pickup);
        return pickup;
    }

    /// <summary>
    /// A currency without a row has limit 0, so even a count of 0 reaches it.
    /// </summary>
    public bool IsLimitReached(Currency currency) => DroppedRewardsAmount(currency) >= settings.GetLimit(currency);

    public int DroppedRewardsAmount(Currency currency) => droppedRewardsAmountByCurrency.GetValueOrDefault(currency);

    private static void PickUpReward(DropReward droppedReward)
    {
        // DropReward.Pickup calculates Amount before it raises the event, so the value read here
        // is current.
        GameplayContext.LevelInventory.ChangeCurrencyAmount(droppedReward.Currency, droppedReward.Amount);
        Rewardable.TrackCurrencyItemIncomes(new Currency_ItemIncomes
        {
            IncomeSource = IncomeSource.PickUpDrop,
            ItemName = droppedReward.Currency.TrackingId,
            ItemAmount = droppedReward.Amount,
        });
    }

    private void RegisterDroppedReward(DropReward droppedReward)
    {
        droppedRewardsAmountByCurrency[droppedReward.Currency] = DroppedRewardsAmount(droppedReward.Currency) + 1;
        droppedReward.OnDestroyEvent += UnregisterDroppedReward;
        droppedReward.OnPickupEvent += PickUpReward;
    }

    private void UnregisterDroppedReward(DropReward droppedReward)
    {
        // Pickups are pooled and registered anew at each spawn; a handler left behind would pay
        // the next collection twice.
        droppedReward.OnDestroyEvent -= UnregisterDroppedReward;
        droppedReward.OnPickupEvent -= PickUpReward;
        if (droppedRewardsAmountByCurrency.ContainsKey(droppedReward.Currency))
        {
            droppedRewardsAmountByCurrency[droppedReward.Currency]--;
        }
        else
        {
            EngineLog.Error("Trying to unregister dropped reward that has not been registered before", this);
        }
    }
}
