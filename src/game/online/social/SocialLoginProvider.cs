using Corvane.Velmora.Login;

namespace GameOnline;

/// <summary>Attaches an identity at an outside provider to the account, so that it can be restored on another device.</summary>
public abstract class SocialLoginProvider : Component
{
    public abstract bool IsLogoutSupported { get; }

    public abstract SocialNetwork TrackingId { get; }

    /// <summary>Null when the player did not sign in.</summary>
    public abstract Task<IGameSocialLogin?> PerformSocialLogin(CancellationToken cancellation = default);

    /// <summary>A sign-in that still holds from earlier, found without asking the player.</summary>
    public abstract Task<IGameSocialLogin?> GetSavedSocialLogin(CancellationToken cancellation = default);

    /// <summary>Signs out of the provider only; the identity stays linked to the account.</summary>
    public abstract Task Logout(CancellationToken cancellation = default);

    public async Task ExecuteLogin(CancellationToken cancellation = default)
    {
        using var blocked = new DisableInput();
        IGameSocialLogin? login = null;
        try
        {
            login = await PerformSocialLogin(cancellation);
            Track(login is null ? ConnectionState.Failed : ConnectionState.Successful, login?.UserId);
            if (login is null || await Link(login, cancellation))
            {
                return;
            }
        }
        catch (Exception failure)
        {
            await OnlineExceptionHandler.HandleOnlineException(failure);
        }

        // A sign-in that was not linked would show as connected, and raise its conflict again at every start.
        if (login is not null && IsLogoutSupported)
        {
            await ExecuteLogout(cancellation);
        }
    }

    public async Task ExecuteLogout(CancellationToken cancellation = default)
    {
        string? userId = null;
        try
        {
            userId = (await GetSavedSocialLogin(cancellation))?.UserId;
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }

        await Logout(cancellation);
        Track(ConnectionState.Disconnected, userId);
    }

    /// <summary>False when the player dismissed a conflict.</summary>
    private static async Task<bool> Link(IGameSocialLogin login, CancellationToken cancellation)
    {
        var authentication = (await OnlinePortalManager.Instance.GetHostAsync(cancellation)).GetAuthentication();
        if (await authentication.LoginToSocialNetwork(login, cancellation))
        {
            await GameContext.ReloadGame();
            return true;
        }

        var account = (await authentication.GetLoginResultAsync(cancellation)).UserAccountInfo;
        return LoginFlow.AreCredentialsLinked(account, [await login.LoginAsync(cancellation)]);
    }

    private void Track(ConnectionState state, string? userId) => TrackingManager.PushEvent(
        new ConnectToSocialNetwork { SocialNetwork = TrackingId, ConnectionState = state, Userid = userId ?? "N/A" });
}
