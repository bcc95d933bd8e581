using PopupStateType = GameCore.GameplayCommonPopup.PopupStateType;

namespace GameCore;

/// <summary>Tells the player that an online call failed. Each operation completes when the message is closed.</summary>
public static class OnlineExceptionHandler
{
    /// <summary>While one message box is open, further failures show nothing.</summary>
    public static async Task HandleOnlineException(Exception? exception)
    {
        await MainThread.Switch();

        // The new-session notice is on its way, and says all there is to say.
        if (exception is SessionLostException)
        {
            EngineLog.Info(exception.Message);
            return;
        }

        if (PopupController.Instance.HasActivePopup<GameplayCommonPopup>())
        {
            return;
        }

        await (exception switch
        {
            NoInternetConnectivityException => ShowNoInternetPopup(),
            UnusableReplyException => ShowUnusableReplyPopup(exception),
            PurchaseFailureException { Reason: PurchaseFailureReason.UserCancelled } => ShowUserCancelledPopup(exception),
            PurchaseFailureException { PreTransactionError.Message: { Length: > 0 } message } =>
                PreTransactionErrorPopup(message),
            _ => ShowOnlineErrorPopup(exception),
        });
    }

    public static Task ShowNoInternetPopup() => GameplayCommonPopup.Open(PopupStateType.NoInternet).WaitForExitAsync();

    public static Task ShowOnlineErrorPopup(Exception? exception)
    {
        EngineLog.Error($"{exception}");
        return GameplayCommonPopup.Open(PopupStateType.OnlineError).WaitForExitAsync();
    }

    /// <summary>A fault of the server's, which no second try of the player's mends.</summary>
    public static Task ShowUnusableReplyPopup(Exception exception)
    {
        EngineLog.Error(exception.Message);
        return GameplayCommonPopup.Open(PopupStateType.UnusableReply).WaitForExitAsync();
    }

    public static Task PreTransactionErrorPopup(string message)
    {
        var box = GameplayCommonPopup.Open(PopupStateType.OnlineError);
        box.UpdateBody(message);
        return box.WaitForExitAsync();
    }

    /// <summary>The player's own choice is noted, but is no error.</summary>
    public static Task ShowUserCancelledPopup(Exception exception)
    {
        EngineLog.Info(exception.Message);
        return GameplayCommonPopup.Open(PopupStateType.PurchaseCancelledByUser).WaitForExitAsync();
    }
}
