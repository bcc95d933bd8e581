using System.Net;

namespace Corvane.Velmora.Client;

/// <summary>Follows one 302 or 307 within the request's own origin, keeping its method, headers and body.</summary>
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

        // The resend carries the access token and perhaps a password, which are for the service that was asked alone.
        if (location is { IsAbsoluteUri: true } && request.RequestUri is { } asked
            && Uri.Compare(asked, location, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) != 0)
        {
            throw new HttpRequestException(
                $"Refused a redirect to another origin, {location.GetLeftPart(UriPartial.Authority)}.");
        }

        using var clone = await request.CloneAsync().ConfigureAwait(false);
        clone.RequestUri = location;
        return await next.SendAsync(clone, completionOption, path, configuration, cancellation).ConfigureAwait(false);
    }
}
