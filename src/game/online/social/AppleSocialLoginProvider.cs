/*
 * Signs in with Apple through a LocalIdentity and turns the sign-in's code into a refresh token
 * that serves as the password. PerformSocialLogin only obtains the sign-in; the exchange waits for
 * LoginAsync, which also saves the resulting login in the IdentityProvider. GetSavedSocialLogin
 * reads that saved login back.
 */
using Corvane.Velmora.Authentication;
using Corvane.Velmora.Login;

namespace GameOnline;

/// <summary>The Apple sign-in, which keeps its refresh token. The portal does not register it on this platform.</summary>
public sealed class AppleSocialLoginProvider : SocialLoginProvider
{
    private readonly LocalIdentity identity = new(CredentialType.Apple);

    public override bool IsLogoutSupported => false;

    public override SocialNetwork TrackingId => SocialNetwork.AppleSignIn;

    private static IdentityProvider Credentials => OnlinePortalManager.Instance.IdentityProvider;

    public override async Task<IGameSocialLogin?> PerformSocialLogin(CancellationToken cancellation = default)
    {
        if (await identity.Prompt(cancellation) is not { } signIn)
        {
            return null;
        }

        EngineLog.Info($"Received credential: {signIn.UserId}");
        return new AppleSocialLogin(identity, signIn);
    }

    public override async Task<IGameSocialLogin?> GetSavedSocialLogin(CancellationToken cancellation = default)
    {
        await MainThread.Switch();
        // The saved login counts only while its user name matches the sign-in kept on this
        // installation, so one left by another Apple user is not offered.
        return Credentials.GetLoginInfo(CredentialType.Apple) is { } stored
            && stored.Credential.Username == identity.Current?.UserId
            ? new SavedSocialLogin(stored)
            : null;
    }

    /// <summary>
    /// Callers check IsLogoutSupported first: ExecuteLogout calls this without a check of its own.
    /// </summary>
    public override Task Logout(CancellationToken cancellation = default) =>
        throw new NotSupportedException("The Apple sign-in has no log-out.");

    private sealed class AppleSocialLogin(LocalIdentity identity, LocalIdentity.SignIn signIn) : IGameSocialLogin
    {
        private LoginInfo? login;

        public string UserId => signIn.UserId;

        public async Task<LoginInfo> LoginAsync(CancellationToken cancellation)
        {
            // The code is exchanged once for each object, and later calls reuse the result. A
            // failed exchange leaves the field null, so the next call tries again.
            if (login is null)
            {
                var token = await identity.Exchange(signIn, cancellation);
                await MainThread.Switch();
                login = new LoginInfo(Credential.Create(CredentialType.Apple, UserId), token.RefreshToken ?? "");
                Credentials.SaveLoginInfo(login);
            }

            return login;
        }
    }
}
