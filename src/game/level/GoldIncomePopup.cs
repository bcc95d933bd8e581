/*
 * Shows the gold income and sends the player on to one way of raising it. Setup picks the visible
 * group from the mode and notification state, and the button handlers then act and close the
 * popup. The income is read once in Setup, so the label does not follow later changes.
 */
namespace GameCore;

/// <summary>Explains the gold income and leads to the ways of raising it.</summary>
public sealed class GoldIncomePopup : BasePopup
{
    /// <summary>Shown while the player can still be asked to allow notifications, and once that is settled.</summary>
    public SceneObject? pushNotificationsNotDeterminedUIGroup, pushNotificationsDeterminedUIGroup;
    public SceneObject contractsRedirectionUIGroup = null!;
    public Image goldIncomeImage = null!;
    public Text currentGoldIncomeLabel = null!;

    /// <summary>{0} is the gold per minute.</summary>
    public LocalizedString currentGoldIncomeFormat = null!;
    public Button exitButton = null!, goToBankButton = null!;

    public enum Mode
    {
        EnablePushNotifications = 0,
        RedirectToContracts = 1,
    }

    public void Setup(Mode mode)
    {
        var canAsk = NotificationsManager.CanRequestNotificationAuthorization;
        var aboutNotifications = mode == Mode.EnablePushNotifications;
        // The shared mode test and opposite canAsk tests let at most one of these two groups show;
        // an unassigned one is skipped.
        pushNotificationsNotDeterminedUIGroup.OrNull()?.SetActive(aboutNotifications && canAsk);
        pushNotificationsDeterminedUIGroup.OrNull()?.SetActive(aboutNotifications && !canAsk);
        contractsRedirectionUIGroup.SetActive(!aboutNotifications);
        // Hidden only in notification mode when canAsk is false.
        exitButton.SceneObject.SetActive(!aboutNotifications || canAsk);
        goToBankButton.Interactable = !GameplayContext.MainGUI.disableBank;
        // Already doubled while the X2 bonus runs: 2 gold per one-second interval plus 30 bought
        // gives 150, shown as 300.
        currentGoldIncomeLabel.Value = currentGoldIncomeFormat.Get(GameplayContext.IncomeManager.GoldIncomePerMinute);
        goldIncomeImage.Sprite = IncomeManager.GoldIncomeCurrency.UIImage;
    }

    /// <summary>
    /// Closes once the request completes, whatever the player answered; an exception leaves the
    /// popup open.
    /// </summary>
    public async Task OnRequestAuthorizationForNotificationsButton()
    {
        await GameContext.NotificationsManager.RequestIosAuthorization();
        Exit();
    }

    public void OnRedirectToContractsButton()
    {
        GameplayContext.MainGUI.ToggleTasksPopup();
        Exit();
    }

    public void OnRedirectToX2Button()
    {
        Exit();
        PopupController.Instance.InstantiatePopup<AdCampaignPopup>();
    }
}
