/*
 * Show draws one milestone from the event's configuration and the player's state, and keeps both
 * arguments so that Claim can name the event and milestone to the server. After a successful claim
 * the rewards are delivered and the row is drawn again.
 */
namespace GameCore;

/// <summary>One milestone of the recharge event.</summary>
public sealed class IAPRechargeMilestoneUI : Component
{
    public Image progressBar = null!;
    public Text progressText = null!;
    public RewardListUI rewards = null!;

    /// <summary>Calls <see cref="Claim"/>.</summary>
    public Button claimButton = null!;

    public SceneObject claimedMark = null!;

    private GameRPC.IAPRechargeEventConfig config = null!;
    private int index;

    public void Show(GameRPC.IAPRechargeEventConfig active, int milestone)
    {
        (config, index) = (active, milestone);
        // Points are the event's whole total, not a share for this milestone. With 120 needed, 30
        // points fill 0.25 and read 30/120, while 150 points read 120/120.
        var (points, needed) =
            (IAPRewardsManager.ActiveState?.RechargeCurrencyCollected ?? 0, config.Milestones[index].Requirement);
        (progressBar.FillAmount, progressText.Value) = ((float)points / needed, $"{Math.Min(points, needed)}/{needed}");
        rewards.Show(Store.ToRewards(config.Milestones[index].Rewards));
        claimedMark.SetActive(IAPRewardsManager.ActiveState?.ClaimedMilestones.Contains(index) == true);
        claimButton.SceneObject.SetActive(!claimedMark.ActiveSelf);
        claimButton.Interactable = IAPRewardsManager.CanClaim(index);
    }

    public async Task Claim()
    {
        if (await Store.TryTransaction(() => OnlinePortalManager.Instance.ClaimIapRechargeMilestone(config.EventId, index)))
        {
            Store.Deliver(Store.ToRewards(config.Milestones[index].Rewards), IncomeSource.InAppPurchase, Transform);
            Show(config, index);
        }
    }
}
