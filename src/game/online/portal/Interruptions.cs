namespace GameOnline;

/// <summary>Tells whether a popup that the player did not ask for may open now.</summary>
internal static class Interruptions
{
    /// <summary>
    /// The player's own popups belong to the active scene's controller, which is seldom the asking one. A level that is
    /// about to tell what its camp did while the player was away goes first.
    /// </summary>
    public static bool IsGoodMomentFor<TPopup>(PopupController controller)
        where TPopup : BasePopup =>
        IsFree<TPopup>(controller)
        && (!PopupController.Instance.IsAlive() || IsFree<TPopup>(PopupController.Instance))
        && Scenes.Find<LoadingScreen>() is not { IsActiveAndEnabled: true }
        && GameplayContext.OfflineManager.OrNull()?.IsWelcomingBack != true;

    private static bool IsFree<TPopup>(PopupController controller)
        where TPopup : BasePopup => !controller.HasActivePopups() && !controller.IsBlackListed<TPopup>();
}
