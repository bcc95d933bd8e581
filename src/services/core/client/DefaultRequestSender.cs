using System.Net;

namespace Corvane.Velmora.Client;

/// <summary>The end of every sender chain: one HTTP client.</summary>
/// <param name="clock">What the deadlines are counted on.</param>
public sealed class DefaultRequestSender(HttpMessageHandler handler, TimeProvider? clock = null) : IRequestSender, IDisposable
{
    /// <summary>Room for the largest asset; a longer reply fails its call instead of filling the memory.</summary>
    public const int MaxReplyBytes = 64 * 1024 * 1024;

    /// <summary>
    /// How long a call may take to its last byte, or a stream to its first line. An asset may be as large as the room
    /// above allows.
    /// </summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(30), AssetDeadline = TimeSpan.FromMinutes(3);

    // Each call has a deadline of its own.
    private readonly HttpClient client =
        new(handler) { MaxResponseContentBufferSize = MaxReplyBytes, Timeout = Timeout.InfiniteTimeSpan };

    private readonly TimeProvider clock = clock ?? TimeProvider.System;

    /// <summary>The chain that every configuration starts with.</summary>
    public static IRequestSender Instance { get; } = CreateChain(CreateHandler());

    /// <summary>A chain like <see cref="Instance"/> over the caller's handler, which stays the caller's to dispose.</summary>
    public static IRequestSender CreateChain(HttpMessageHandler handler, TimeProvider? clock = null) =>
        new RedirectInterceptor(new DefaultRequestSender(handler, clock));

    /// <summary>A handler that leaves redirects to <see cref="RedirectInterceptor"/> and reaches loopback directly.</summary>
    public static HttpMessageHandler CreateHandler() =>
        new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            Proxy = new RemoteOnlyProxy(HttpClient.DefaultProxy),
        };

    public async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request, HttpCompletionOption completionOption, string path, IReadableConfiguration configuration,
        CancellationToken cancellation)
    {
        using var deadline = new CancellationTokenSource(path.Contains("/assets/") ? AssetDeadline : Deadline, clock);
        using var either = CancellationTokenSource.CreateLinkedTokenSource(cancellation, deadline.Token);
        try
        {
            return await client.SendAsync(request, completionOption, either.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException late) when (deadline.IsCancellationRequested && !cancellation.IsCancellationRequested)
        {
            throw new TimeoutException($"No answer from {request.RequestUri?.GetLeftPart(UriPartial.Authority)} in time.", late);
        }
    }

    public void Dispose() => client.Dispose();

    private sealed class RemoteOnlyProxy(IWebProxy system) : IWebProxy
    {
        public ICredentials? Credentials { get; set; } = system.Credentials;

        public Uri? GetProxy(Uri destination) => system.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
    }
}
