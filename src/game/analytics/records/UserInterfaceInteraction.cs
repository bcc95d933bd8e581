/*
 * Reports which promoted button was pressed, with an optional sprite name, and carries no level
 * position.
 */
namespace Corvane.Tracking;

/// <summary>The player pressed a promoted button.</summary>
public sealed class UserInterfaceInteraction : UserEvent
{
    public UiLocation UiLocation { get; set; }

    public string? NotificationIconSprite { get; set; }
}

public enum UiLocation
{
    NotificationIcon = 410611,
    FreeChest = 410612,
    LotteryWheel = 412137,
    FirstPurchaseIcon = 413931,
    IapRechargeIcon = 413932,
}
