/*
 * Lists the first purchase's rewards on start; GoToStore closes the popup before it brings up the
 * store at its gems section.
 */
namespace GameCore;

/// <summary>Shows what any first purchase brings on top.</summary>
public sealed class FirstPurchaseBonusPopup : BasePopup
{
    public RewardListUI rewards = null!;

    public Task GoToStore()
    {
        Exit();
        return PopupController.Instance.GetOrInstantiatePopup<StoreScreen>().SnapTo(StoreSection.Gems);
    }

    protected override void OnStart()
    {
        rewards.Show(IAPRewardsManager.Instance.firstPurchaseRewards);
        BringToFront();
    }
}
