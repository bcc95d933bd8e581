/*
 * Signs in with Facebook through a LocalIdentity and wraps the result as a login that is complete
 * at once. A fresh sign-in and a remembered one take the same path through ToLogin, where null
 * means that nobody is signed in. It also logs an activation at start and at each resume.
 */
using Corvane.Velmora.Authentication;
using Corvane.Velmora.Login;

namespace GameOnline;

/// <summary>The Facebook sign-in, whose access token serves as the password.</summary>
public sealed class FacebookSocialLoginProvider : SocialLoginProvider
{
    private readonly LocalIdentity identity = new(CredentialType.Facebook);

    public override bool IsLogoutSupported => true;

    public override SocialNetwork TrackingId => SocialNetwork.Facebook;

    public override async Task<IGameSocialLogin?> PerformSocialLogin(CancellationToken cancellation = default)
    {
        var signIn = await identity.Prompt(cancellation);
        EngineLog.Info(signIn is null ? "Facebook login did not complete" : "Facebook login succeeded");
        return ToLogin(signIn);
    }

    /// <summary>
    /// Reads only what this installation has stored, without asking the service whether the token
    /// still holds.
    /// </summary>
    public override Task<IGameSocialLogin?> GetSavedSocialLogin(CancellationToken cancellation = default) =>
        Task.FromResult<IGameSocialLogin?>(ToLogin(identity.Current));

    public override Task Logout(CancellationToken cancellation = default) => identity.SignOut();

    protected override void OnStart()
    {
        EngineLog.Info($"Facebook is initialized; logged in: {identity.Current is not null}");
        ReportActivation();
    }

    protected override void OnPause(bool paused)
    {
        if (!paused)
        {
            ReportActivation();
        }
    }

    private static void ReportActivation() => EngineLog.Info("Facebook app activation");

    private static FacebookSocialLogin? ToLogin(LocalIdentity.SignIn? signIn) => signIn is null ? null : new(signIn);

    /// <summary>
    /// The token is already the password, so there is nothing to exchange and LoginAsync of the
    /// base class returns this login immediately.
    /// </summary>
    private sealed class FacebookSocialLogin(LocalIdentity.SignIn signIn)
        : SavedSocialLogin(new LoginInfo(Credential.Create(CredentialType.Facebook, signIn.UserId), signIn.Token));
}
