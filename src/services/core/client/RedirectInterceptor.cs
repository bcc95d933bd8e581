using System.Net;

namespace Corvane.Velmora.Client;

/// <summary>Follows one 302 or 307, keeping the request's method, headers and body.</summary>
public sealed class RedirectInterceptor(IRequestSender next) : IRequestSender
{
    public async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request, HttpCompletionOption completionOption, string path, IReadableConfiguration configuration,
        CancellationToken cancellation)
    {
        var response = await next.SendAsync(request, completionOption, path, configuration, cancellation).ConfigureAwait(false);
        if (response.StatusCode is not (HttpStatusCode.Found or HttpStatusCode.TemporaryRedirect))
        {
            return response;
        }

        var location = response.Headers.Location;
        response.Dispose();

        // The resend carries the access token and perhaps a password.
        if (request.RequestUri is { Scheme: "https" } && location is { IsAbsoluteUri: true, Scheme: not "https" })
        {
            throw new HttpRequestException($"Refused a redirect from https to {location.Scheme}.");
        }

        using var clone = await request.CloneAsync().ConfigureAwait(false);
        clone.RequestUri = location;
        return await next.SendAsync(clone, completionOption, path, configuration, cancellation).ConfigureAwait(false);
    }
}
