/*
 * Signs in with Google Play Games through a LocalIdentity, keeping the sign-in's session rather
 * than a finished login. Both the interactive and the remembered path yield a
 * GooglePlayGamesSocialLogin, which contacts the service only when LoginAsync is called. That call
 * first renews the sign-in, then exchanges the new code for an access token.
 */
using Corvane.Velmora.Authentication;
using Corvane.Velmora.Login;

namespace GameOnline;

/// <summary>The Google Play Games sign-in, which trades a fresh code for a token at every log-in.</summary>
public sealed class GooglePlayGamesSocialLoginProvider : SocialLoginProvider
{
    private readonly LocalIdentity identity = new(CredentialType.GooglePlayGames);

    public override bool IsLogoutSupported => true;

    public override SocialNetwork TrackingId => SocialNetwork.GooglePlayGames;

    public override async Task<IGameSocialLogin?> PerformSocialLogin(CancellationToken cancellation = default)
    {
        var signIn = await identity.Prompt(cancellation);
        EngineLog.Info($"Interactive login result: {(signIn is null ? "Canceled" : "Success")}");
        return ToLogin(signIn);
    }

    // A sign-in kept from before names had passwords cannot renew itself, so the player signs in again.
    public override Task<IGameSocialLogin?> GetSavedSocialLogin(CancellationToken cancellation = default) =>
        Task.FromResult<IGameSocialLogin?>(ToLogin(identity.Current is { Session: not null } signIn ? signIn : null));

    public override Task Logout(CancellationToken cancellation = default) => identity.SignOut();

    private GooglePlayGamesSocialLogin? ToLogin(LocalIdentity.SignIn? signIn) => signIn is null ? null : new(identity, signIn);

    private sealed class GooglePlayGamesSocialLogin(LocalIdentity identity, LocalIdentity.SignIn signIn) : IGameSocialLogin
    {
        private LoginInfo? login;

        public string UserId => signIn.UserId;

        public async Task<LoginInfo> LoginAsync(CancellationToken cancellation)
        {
            // The result is kept for the life of this object, so asking again, as the linking step
            // may do after a conflict, costs no second renewal.
            if (login is null)
            {
                // The code is short-lived and a remembered one may have lapsed, so the exchange
                // uses the renewed sign-in and not the one held here.
                var fresh = await identity.Renew(signIn, cancellation);
                var token = await identity.Exchange(fresh, cancellation);
                // The password is the access token behind a fixed prefix: a token abc is sent as
                // _token:abc.
                login = new LoginInfo(
                    Credential.Create(CredentialType.GooglePlayGames, fresh.UserId), $"_token:{token.AccessToken}");
            }

            return login;
        }
    }
}
