using System.Net.Http.Headers;

namespace Corvane.Velmora.Client;

/// <summary>Copies requests, because one can be sent only once.</summary>
public static class HttpExtension
{
    public static System.Net.Http.HttpMethod Patch => System.Net.Http.HttpMethod.Patch;

    public static async Task<HttpRequestMessage> CloneAsync(this HttpRequestMessage request)
    {
        var clone = new HttpRequestMessage(request.Method, request.RequestUri) { Version = request.Version };
        if (request.Content is not null)
        {
            clone.Content = await request.Content.CloneAsync().ConfigureAwait(false);
        }

        foreach (var (key, value) in request.Options)
        {
            clone.Options.TryAdd(key, value);
        }

        CopyHeaders(request.Headers, clone.Headers);
        return clone;
    }

    public static async Task<HttpContent> CloneAsync(this HttpContent content)
    {
        var body = new MemoryStream();
        await content.CopyToAsync(body).ConfigureAwait(false);
        body.Position = 0;
        var clone = new StreamContent(body);
        CopyHeaders(content.Headers, clone.Headers);
        return clone;
    }

    /// <summary>Each header as it travels, its values joined with a comma.</summary>
    internal static IEnumerable<(string Name, string Value)> Joined(this HttpHeaders headers) =>
        headers.NonValidated.Select(header => (header.Key, string.Join<string>(",", header.Value)));

    private static void CopyHeaders(HttpHeaders from, HttpHeaders to)
    {
        foreach (var (name, values) in from.NonValidated)
        {
            to.TryAddWithoutValidation(name, values);
        }
    }
}
