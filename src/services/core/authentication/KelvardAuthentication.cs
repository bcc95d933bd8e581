using Corvane.Velmora.AuthService;
using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;

namespace Corvane.Velmora.Authentication;

/// <summary>Authorizes with a credential and its password, and keeps the token until it expires.</summary>
public sealed class KelvardAuthentication(
    IReadableConfiguration configuration, string clientId, string credential, string password, string deviceInformation,
    string scope, TimeProvider clock) : IAuthentication
{
    private readonly AuthApi authApi = new(configuration);

    // Swapped whole and without a lock: callers that find it expired together each authorize, and the last reply stays.
    private volatile ObtainedToken? accessToken;

    public bool IsExpired => CurrentToken is null;

    private string? CurrentToken =>
        accessToken is { } held && clock.GetUtcNow() < held.ObtainedAt.AddSeconds(held.Token.ExpiresIn)
            ? held.Token._AccessToken
            : null;

    public Task<string> GetAccessTokenAsync(CancellationToken cancellation) =>
        CurrentToken is { } token ? Task.FromResult(token) : RefreshAccessTokenAsync(cancellation);

    public async Task<string> RefreshAccessTokenAsync(CancellationToken cancellation)
    {
        var request = new AuthorizeRequest(credential, clientId, password, scope, deviceInformation);

        // Counted from the request: the service counts from when it issued the token, which a slow reply may long follow.
        var asked = clock.GetUtcNow();
        var token = await authApi.AuthorizeAsync(request, cancellation).ConfigureAwait(false);
        var text = token._AccessToken
            ?? throw new ApiException(ApiException.NoUsableReply, "The reply to Authorize holds no access token.");
        accessToken = new ObtainedToken(token, asked);
        return text;
    }

    private sealed record ObtainedToken(AccessToken Token, DateTimeOffset ObtainedAt);
}
