/*
 * Answers which purchase rewards are on offer, from the player's profile and the events
 * configuration held by OnlinePortalManager. The first purchase splits item lookup into two
 * phases: the bonus before it, the running event's milestones after it. No progress is stored
 * here, so each read follows the current profile and clock.
 */
namespace GameCore;

/// <summary>The bonus for a first purchase and, after it, the milestones of the running recharge event.</summary>
public sealed class IAPRewardsManager : ComponentSingleton<IAPRewardsManager>
{
    /// <summary>The server grants these with the first purchase.</summary>
    public List<Reward> firstPurchaseRewards = [];

    public static bool IsFirstPurchaseClaimed => Events?.FirstPurchaseClaimed ?? false;

    /// <summary>
    /// The start is inclusive and the end exclusive; if events overlap, the first in the list wins.
    /// </summary>
    public static GameRPC.IAPRechargeEventConfig? ActiveEvent => OnlinePortalManager.Instance.EventsConfig?.IapRechargeEvents
        .FirstOrDefault(config => config.StartTime.ToDateTime() <= TimeManager.Instance.TimeNow
            && TimeManager.Instance.TimeNow < config.EndTime.ToDateTime());

    public static GameRPC.IAPRechargeEventState? ActiveState =>
        Events?.IapRechargeEvents.GetValueOrDefault(ActiveEvent?.EventId ?? "");

    public static bool ShouldDisplayRechargeEvent => IsFirstPurchaseClaimed && ActiveState is not null;

    public static bool HasClaimableMilestone => Enumerable.Range(0, ActiveEvent?.Milestones.Count ?? 0).Any(CanClaim);

    private static GameRPC.TimeLimitedEventsState? Events =>
        OnlinePortalManager.Instance.OrNull()?.Profile?.TimeLimitedEventsState;

    /// <summary>
    /// Milestones are known by their index in the active event, and reaching the requirement
    /// exactly is enough.
    /// </summary>
    public static bool CanClaim(int milestone) => ActiveState is { } state
        && state.RechargeCurrencyCollected >= ActiveEvent!.Milestones[milestone].Requirement
        && !state.ClaimedMilestones.Contains(milestone);

    /// <summary>
    /// Milestones already claimed still count here.
    /// </summary>
    public bool IsItemAvailableInIapReward(Item item) => IsFirstPurchaseClaimed
        ? ActiveState is not null && ActiveEvent!.Milestones.Any(milestone => milestone.Rewards.ContainsKey(item.ID))
        : Events is not null && firstPurchaseRewards.Exists(reward => reward.item == item);
}
