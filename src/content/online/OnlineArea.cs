/*
 * Adds the online services to the game: the boot scene gets their managers, set up with text keys,
 * and OnlinePopups builds the dialogs.
 */
namespace Brisvel.Content;

/// <summary>The portal, sign-ins, promotions and gifts.</summary>
internal sealed class OnlineArea : ContentArea
{
    public override IEnumerable<BasePopup> Popups => OnlinePopups.All();

    public override void AddTo(BootScene boot)
    {
        boot.Managers.Add(new OnlinePortalManager { playerIdFormat = "online.playerId" });
        // The context holds the same instance that was added as a manager.
        boot.Context.pointcutsManager = boot.Managers.Add<PointcutsManager>();
        boot.Managers.Add(new CustomerCareGiftsManager
        {
            iapRefundTitle = "online.refundTitle",
            iapRefundBody = "online.refund",
            customerCareTitle = "online.customerCare",
        });
    }
}
