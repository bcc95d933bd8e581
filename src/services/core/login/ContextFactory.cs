using Corvane.Velmora.Authentication;
using Corvane.Velmora.AuthService;
using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;

namespace Corvane.Velmora.Login;

/// <summary>Turns a log-in into an authenticated view of the account it leads to.</summary>
public sealed class ContextFactory(
    string clientId, string? deviceId, string scopes, IReadableConfiguration configuration, TimeProvider clock)
{
    /// <summary>A new configuration that authorizes with the log-in on its first request.</summary>
    public IReadableConfiguration GetConfigurationLogin(LoginInfo loginInfo) =>
        configuration.WithAuthentication(clientId, loginInfo.Credential, loginInfo.Password, deviceId, scopes, clock);

    public Task<UserAccountInfo> GetAccountInfoAsync(LoginInfo loginInfo, CancellationToken cancellation) =>
        new AuthApi(GetConfigurationLogin(loginInfo)).GetMyAccountInfoAsync(new GetMyAccountInfoRequest(), cancellation);

    public async Task<AccountContext> GetContextAsync(LoginInfo loginInfo, CancellationToken cancellation) =>
        new(
            new AuthApi(GetConfigurationLogin(loginInfo)), loginInfo,
            await GetAccountInfoAsync(loginInfo, cancellation).ConfigureAwait(false));
}
