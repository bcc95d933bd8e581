using System.Net;

namespace Corvane.Velmora.Client;

/// <summary>The end of every sender chain: one HTTP client.</summary>
public sealed class DefaultRequestSender(HttpMessageHandler handler) : IRequestSender, IDisposable
{
    /// <summary>Room for the largest asset; a longer reply fails its call instead of filling the memory.</summary>
    public const int MaxReplyBytes = 64 * 1024 * 1024;

    private readonly HttpClient client = new(handler) { MaxResponseContentBufferSize = MaxReplyBytes };

    /// <summary>The chain that every configuration starts with.</summary>
    public static IRequestSender Instance { get; } = CreateChain(CreateHandler());

    /// <summary>A chain like <see cref="Instance"/> over the caller's handler, which stays the caller's to dispose.</summary>
    public static IRequestSender CreateChain(HttpMessageHandler handler) =>
        new RedirectInterceptor(new DefaultRequestSender(handler));

    /// <summary>A handler that leaves redirects to <see cref="RedirectInterceptor"/> and reaches loopback directly.</summary>
    public static HttpMessageHandler CreateHandler() =>
        new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            Proxy = new RemoteOnlyProxy(HttpClient.DefaultProxy),
        };

    public Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request, HttpCompletionOption completionOption, string path, IReadableConfiguration configuration,
        CancellationToken cancellation) => client.SendAsync(request, completionOption, cancellation);

    public void Dispose() => client.Dispose();

    private sealed class RemoteOnlyProxy(IWebProxy system) : IWebProxy
    {
        public ICredentials? Credentials { get; set; } = system.Credentials;

        public Uri? GetProxy(Uri destination) => system.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
    }
}
