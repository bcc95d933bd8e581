/*
 * Switches between an invitation and a countdown by polling the inventory's bonus every quarter of
 * a second, so a change shows up at the next refresh.
 */
namespace GameCore;

/// <summary>Invites the player to double the income, or counts down while it is doubled.</summary>
public sealed class X2CurrencyButton : Component
{
    public SceneObject timer = null!, activate = null!;
    public Text timerValue = null!;

    /// <summary>
    /// One of the two objects is on at a time: the timer while active, the invitation otherwise.
    /// </summary>
    public void SetActive(bool isActive)
    {
        activate.SetActive(!isActive);
        timer.SetActive(isActive);
    }

    public void RefreshGUI()
    {
        var inventory = GameContext.PlayerInventory;
        SetActive(inventory.X2BonusActive);
        timerValue.Value = inventory.X2BonusActive ? inventory.X2BonusTimer : "";
    }

    public void ShowAdCampaignPopup() => PopupController.Instance.InstantiatePopup<AdCampaignPopup>();

    protected override void OnStart() => this.UpdatePeriodically(0.25f, RefreshGUI);
}
