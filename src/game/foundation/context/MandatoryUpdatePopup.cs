namespace GameCommon.UI;

/// <summary>Says that the server no longer takes this version. Nothing closes it.</summary>
public sealed class MandatoryUpdatePopup : BasePopup
{
    public Task UpdatePressed() => OnlinePortalManager.Instance.RedirectToPage(RedirectCategory.UPDATE);

    protected override void OnEnable() => UIInputHandler.Instance.OrNull()?.SubscribeEscapeEvent(OnBackButtonPressed);

    protected override void OnDisable() => UIInputHandler.Instance.OrNull()?.UnsubscribeEscapeEvent(OnBackButtonPressed);

    private static bool OnBackButtonPressed()
    {
        Native.MoveTaskToBack();
        return true;
    }
}
