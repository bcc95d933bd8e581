namespace GameOnline;

/// <summary>Tells whether a popup that the player did not ask for may open now.</summary>
internal static class Interruptions
{
    /// <summary>
    /// The player's own popups belong to the active scene's controller, which is seldom the asking one. A level that is
    /// about to tell what its camp did while the player was away, or that is coming or going, goes first, and so does the
    /// last blow to a stronghold.
    /// </summary>
    public static bool IsGoodMomentFor<TPopup>(PopupController controller)
        where TPopup : BasePopup =>
        IsSceneShown
        && IsFree<TPopup>(controller)
        && (!PopupController.Instance.IsAlive() || IsFree<TPopup>(PopupController.Instance))
        && Scenes.Find<LoadingScreen>() is not { IsActiveAndEnabled: true }
        && GameplayContext.OfflineManager.OrNull()?.IsWelcomingBack != true
        && GameplayContext.GameplayController.OrNull()?.IsAtLevelChange != true
        && !IsLastBlowAwaited;

    /// <summary>
    /// A stronghold down to its last point holds the view, with the HUD hidden, until the player's tap finishes it: that
    /// moment is the player's, and a popup over it would take the tap meant for the blow.
    /// </summary>
    private static bool IsLastBlowAwaited =>
        MilestoneContext.Instances.Any(stronghold => stronghold.Health.OrNull()?.IsInTapToKillState == true);

    /// <summary>
    /// Between two levels only the boot scene is left, then the next one loads before it becomes active: a popup then
    /// would stand over an empty screen, and over the next level's own greeting once it comes.
    /// </summary>
    private static bool IsSceneShown => Scenes.Stack.Count > 1 && Scenes.Active == Scenes.Stack[^1];

    private static bool IsFree<TPopup>(PopupController controller)
        where TPopup : BasePopup => !controller.HasActivePopups() && !controller.IsBlackListed<TPopup>();
}
