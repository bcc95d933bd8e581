/*
 * Shows promotion icons in a fixed set of slots and switches two purchase buttons on or off. Icons
 * arrive from PointcutsManager, by one read at the start and then by its event, and pass a filter
 * that holds back those leading to an event not yet open. The buttons follow the player's profile:
 * the portal's events merely set a flag, and the next OnUpdate does the work. OnUpdate also
 * watches for the event opening or closing and then filters the last received list again.
 */
using ShowNotificationIcon = Corvane.Velmora.ConfigService.Model.ShowNotificationIcon;

namespace GameCore.UI;

/// <summary>Fills the <see cref="NotificationIcon"/> slots below it, and shows the purchase-bonus shortcut.</summary>
public sealed class NotificationIconsController : Component
{
    public SceneObject firstPurchaseBonusButton = null!;
    public SceneObject rechargeIapButton = null!;

    private List<NotificationIcon> notificationIcons = [];
    /// <summary>
    /// Kept unfiltered, so that icons held back can appear once the event opens, without a new list
    /// from the manager.
    /// </summary>
    private IReadOnlyList<ShowNotificationIcon> received = [];
    /// <summary>
    /// The event's state at the last filtering, which OnUpdate compares with the present one.
    /// </summary>
    private bool eventOpen;
    /// <summary>
    /// Starts true so that the first OnUpdate sets both buttons without waiting for a portal event.
    /// </summary>
    private bool updatePending = true;

    /// <summary>
    /// Without a HUD the comparison is null == true, so the buttons count as enabled.
    /// </summary>
    private static bool ButtonsDisabled => GameplayContext.MainGUI.OrNull()?.disableButtons == true;

    public void OpenFirstPurchase() => Open<FirstPurchaseBonusPopup>(UiLocation.FirstPurchaseIcon);

    public void OpenIapRecharge() => Open<IAPRechargePopup>(UiLocation.IapRechargeIcon);

    protected override void OnStart()
    {
        // Inactive slots are included, since an unused slot is switched off and would otherwise
        // not be found.
        notificationIcons = GetComponentsInChildren<NotificationIcon>(includeInactive: true);
        if (ButtonsDisabled)
        {
            UpdateNotificationIcons([]);
            return;
        }

        if (GameContext.PointcutsManager.OrNull() is { } pointcuts)
        {
            // The manager's event is raised on changes, so icons that were there before the
            // subscription have to be read here.
            UpdateNotificationIcons(pointcuts.NotificationIcons);
            pointcuts.NotificationIconsUpdated += UpdateNotificationIcons;
        }

        OnlinePortalManager.PlayerProfileUpdated += OnPlayerProfileUpdated;
        OnlinePortalManager.TimeLimitedEventsUpdated += OnEventsUpdated;
    }

    protected override void OnUpdate()
    {
        if (eventOpen != (GameContext.TleManager.OrNull()?.ActiveTle is not null))
        {
            UpdateNotificationIcons(received);
        }

        if (!updatePending)
        {
            return;
        }

        updatePending = false;
        // With no profile, or with buttons disabled, the state is null, neither pattern matches
        // and both buttons are hidden. Otherwise the claimed flag picks at most one of them.
        var state = ButtonsDisabled ? null : OnlinePortalManager.Instance.OrNull()?.Profile?.TimeLimitedEventsState;
        firstPurchaseBonusButton.SetActive(state is { FirstPurchaseClaimed: false });
        rechargeIapButton.SetActive(state is { FirstPurchaseClaimed: true } && IAPRewardsManager.ShouldDisplayRechargeEvent);
    }

    protected override void OnDestroy()
    {
        if (GameContext.PointcutsManager.OrNull() is { } pointcuts)
        {
            // Unsubscribing comes first, because clearing raises the same event and would call
            // back into this component as it is destroyed.
            pointcuts.NotificationIconsUpdated -= UpdateNotificationIcons;
            pointcuts.ClearNotificationIcons();
        }

        OnlinePortalManager.PlayerProfileUpdated -= OnPlayerProfileUpdated;
        OnlinePortalManager.TimeLimitedEventsUpdated -= OnEventsUpdated;
    }

    /// <summary>
    /// An icon that leads to the event waits until the event is open to this player: until then its countdown would count
    /// down to offers that the store does not show.
    /// </summary>
    private void UpdateNotificationIcons(IReadOnlyList<ShowNotificationIcon> icons)
    {
        received = icons;
        eventOpen = GameContext.TleManager.OrNull()?.ActiveTle is not null;
        icons = [.. icons.Where(icon => eventOpen || !InGameRedirectsController.LeadsToEvent(icon.RedirectContent))];
        // With 3 slots and 5 icons the first three are shown and the rest left out; with 1 icon,
        // slots 1 and 2 are switched off.
        foreach (var (index, slot) in notificationIcons.Index())
        {
            if (index < icons.Count)
            {
                slot.Setup(icons[index]);
            }

            slot.SceneObject.SetActive(index < icons.Count);
        }
    }

    private void OnPlayerProfileUpdated(GameRPC.PlayerProfile profile) => updatePending = true;

    private void OnEventsUpdated(GameRPC.EventsConfig eventsConfig) => updatePending = true;

    private void Open<TPopup>(UiLocation location)
        where TPopup : BasePopup
    {
        PopupController.GetInstance(SceneObject.Scene!).InstantiatePopup<TPopup>();
        TrackingManager.PushEvent(new UserInterfaceInteraction { UiLocation = location });
    }
}
