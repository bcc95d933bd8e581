namespace GameCore;

/// <summary>The banner of the first-purchase bonus or, once that is had, of the recharge event.</summary>
public sealed class PurchaseEventUI : BasePackUI
{
    public bool isRecharge;

    public override bool IsEnabled =>
        isRecharge ? IAPRewardsManager.ShouldDisplayRechargeEvent : !IAPRewardsManager.IsFirstPurchaseClaimed;

    protected override void ShowOffer() => badge.OrNull()?.SetActive(isRecharge && IAPRewardsManager.HasClaimableMilestone);

    protected override async Task<bool> TryBuy()
    {
        var popups = PopupController.Instance;
        BasePopup popup =
            isRecharge ? popups.InstantiatePopup<IAPRechargePopup>() : popups.InstantiatePopup<FirstPurchaseBonusPopup>();
        await popup.WaitForExitAsync();
        return true;
    }
}
