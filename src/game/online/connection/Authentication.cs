using Corvane.Rpc.Core.Client;
using Corvane.Velmora.Authentication;
using Corvane.Velmora.AuthService;
using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;
using Corvane.Velmora.Login;
using ServiceDeviceInfo = Corvane.Velmora.AuthService.Model.DeviceInfo;

namespace GameOnline;

/// <summary>Logs the player in and supplies the token of every game-server call.</summary>
public sealed class Authentication(
    IReadableConfiguration configuration, IdentityProvider identityProvider, ServiceDeviceInfo deviceInfo,
    IReadOnlyCollection<SocialLoginProvider> socialLoginProviders) : IClientAuthentication
{
    private const int MostAuthorizations = 3;

    private readonly TimeProvider clock = Application.Clock;
    private volatile TaskCompletionSource<LoginResult> asyncLoginResult = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile HeldToken? accessToken;

    public bool IsLoggedIn => asyncLoginResult.Task.IsCompleted;

    public AccessToken? AccessToken => accessToken?.Token;

    public bool IsExpired => ValidToken is null;

    private AccessToken? ValidToken => accessToken is { } held && clock.GetUtcNow() < held.Expires ? held.Token : null;

    private LoginInfo Anonymous => identityProvider.AnonymousLogin;

    public IReadableConfiguration GetConfiguration() => configuration;

    public AuthenticationConfiguration GetAuthenticationConfiguration() => new(
        ClientId.FromString(OnlineParameters.ClientId, hasGameSpace: true), Anonymous.Credential, Anonymous.Password, deviceInfo,
        Factory.Scopes);

    public Task<LoginResult> GetLoginResultAsync(CancellationToken cancellation = default) =>
        asyncLoginResult.Task.WaitAsync(cancellation);

    /// <summary>Always authorizes the anonymous credential: linking moves it into whichever account the player keeps.</summary>
    public async Task<string> GenerateToken(CancellationToken ct)
    {
        var token = ValidToken;

        // A token that had expired by the time its reply came, as when the device slept meanwhile, is asked for again, but
        // only a few times, since one that the server gives no lifetime never lasts.
        for (var attempt = 1; token is null; attempt++)
        {
            var fetched = await Authorize(ct).ConfigureAwait(false);
            token = ValidToken ?? (attempt == MostAuthorizations ? fetched : null);
        }

        return $"{deviceInfo.Id}|{token.VlmId}|{token._AccessToken}";
    }

    public async Task Login(CancellationToken cancellation)
    {
        await MainThread.Switch();
        var remembered = new List<ISocialLogin>();
        foreach (var provider in socialLoginProviders)
        {
            if (await provider.GetSavedSocialLogin(cancellation) is { } login)
            {
                remembered.Add(login);
            }
        }

        var result = await RunFlow(remembered, cancellation);
        if (result.UserAccountInfo.Alias is not { Count: > 0 })
        {
            var created = await new AuthApi(result.Configuration).CreateAliasAsync(new(), cancellation);
            result.UserAccountInfo.Alias = [created._Alias!];
        }

        if (AccessToken?.VlmId != result.UserAccountInfo.Account)
        {
            accessToken = null;
        }

        asyncLoginResult.SetResult(result);
    }

    /// <summary>Links the identity, and tells whether the player is now in another account.</summary>
    public async Task<bool> LoginToSocialNetwork(ISocialLogin socialLogin, CancellationToken cancellation)
    {
        var previous = await GetLoginResultAsync(cancellation);
        var result = await RunFlow([socialLogin], cancellation);
        var accountChanged = result.UserAccountInfo.Account != previous.UserAccountInfo.Account;
        if (accountChanged)
        {
            accessToken = null;
        }

        var completed = new TaskCompletionSource<LoginResult>();
        completed.SetResult(result);
        asyncLoginResult = completed;
        return accountChanged;
    }

    private async Task<AccessToken> Authorize(CancellationToken cancellation)
    {
        var service = IsLoggedIn ? asyncLoginResult.Task.Result.Configuration : configuration;
        var request = new AuthorizeRequest(
            Anonymous.Credential, OnlineParameters.ClientId, Anonymous.Password, "auth", deviceInfo.ToJson());

        // The server counts the lifetime from when it issued the token, so it is counted here from the request: counted
        // from a reply that came late, the token would outlive the server's copy.
        var asked = clock.GetUtcNow();
        var token = await new AuthApi(service).AuthorizeAsync(request, cancellation).ConfigureAwait(false);
        accessToken = new HeldToken(token, asked.AddSeconds(token.ExpiresIn));
        return token;
    }

    private Task<LoginResult> RunFlow(IEnumerable<ISocialLogin> socialLogins, CancellationToken cancellation) =>
        Factory.BuildLoginFlow(configuration, Anonymous, deviceInfo, socialLogins).LoginAsync(cancellation);

    private sealed record HeldToken(AccessToken Token, DateTimeOffset Expires);
}
