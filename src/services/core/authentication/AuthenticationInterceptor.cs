using System.Net;
using Corvane.Velmora.Client;

namespace Corvane.Velmora.Authentication;

/// <summary>Puts the access token on each request, and tries once more with a fresh one after a 401.</summary>
public sealed class AuthenticationInterceptor(IRequestSender next, IAuthentication authentication) : IRequestSender
{
    public const string HeaderName = "Access-Token";

    public async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request, HttpCompletionOption completionOption, string path, IReadableConfiguration configuration,
        CancellationToken cancellation)
    {
        SetToken(request, await authentication.GetAccessTokenAsync(cancellation).ConfigureAwait(false));
        var response = await next.SendAsync(request, completionOption, path, configuration, cancellation).ConfigureAwait(false);
        if (response.StatusCode != HttpStatusCode.Unauthorized)
        {
            return response;
        }

        response.Dispose();
        using var clone = await request.CloneAsync().ConfigureAwait(false);
        SetToken(clone, await authentication.RefreshAccessTokenAsync(cancellation).ConfigureAwait(false));
        return await next.SendAsync(clone, completionOption, path, configuration, cancellation).ConfigureAwait(false);
    }

    private static void SetToken(HttpRequestMessage request, string token)
    {
        request.Headers.Remove(HeaderName);
        request.Headers.Add(HeaderName, token);
    }
}
