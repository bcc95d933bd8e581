namespace GameCore;

/// <summary>Leads to the system's permission prompt, where there is one.</summary>
public sealed class EnableNotificationsPopup : BasePopup
{
    public async Task OnButtonGo()
    {
        await GameContext.NotificationsManager.RequestIosAuthorization();
        Exit();
    }
}
