using System.IO.Compression;
using System.Net;
using Corvane.Rpc.Core;
using Corvane.Rpc.Core.Client;

namespace GameOnline;

/// <summary>Sends each call to the game server as one POST of its gzipped envelope.</summary>
public sealed class HttpTransport : Transport, IDisposable
{
    /// <summary>The header that carries the token. Servers expect this spelling.</summary>
    public const string AuthenticationTokenKey = "authicationToken";

    /// <summary>The longest reply that is read, after unzipping. The largest honest one is a cloud save, far below it.</summary>
    public const int MaxReplyBytes = 32 * 1024 * 1024;

    /// <summary>How long a call may take from sending to the last byte of its reply. A cloud save is large.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(30), CloudSaveDeadline = TimeSpan.FromMinutes(2);

    private readonly Uri uri;
    private readonly HttpClient httpClient;
    private readonly TimeProvider clock;

    /// <summary>A transport owns and disposes the handler from <paramref name="createHandler"/>.</summary>
    /// <param name="clock">What the deadlines are counted on.</param>
    public HttpTransport(
        Uri uri, IClientAuthentication? authentication, Func<HttpMessageHandler>? createHandler = null, TimeProvider? clock = null)
        : base(authentication)
    {
        this.uri = uri;
        this.clock = clock ?? TimeProvider.System;
        httpClient = new HttpClient(createHandler?.Invoke() ?? CreateHandler(uri))
        {
            MaxResponseContentBufferSize = MaxReplyBytes,

            // Each call has a deadline of its own.
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>The handler that a transport uses unless it is given another, for callers that want to wrap it.</summary>
    public static HttpMessageHandler CreateHandler(Uri uri) => new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,

        // The call carries its own token; the user's log-in to the machine is nothing for a game server to see.
        Credentials = null,
        UseProxy = !uri.IsLoopback,

        // Following a redirect would hand the token to whichever host it names.
        AllowAutoRedirect = false,
    };

    public void Dispose() => httpClient.Dispose();

    private static TimeSpan DeadlineOf(string? method) =>
        method is "UploadCloudSave" or "GetCloudSave" ? CloudSaveDeadline : Deadline;

    protected override async Task<WrappedResponse> SendRequestAsync(WrappedRequest wrappedRequest, CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = Compress(wrappedRequest) };
        try
        {
            request.Headers.Add(AuthenticationTokenKey, await Authentication.GenerateToken(ct).ConfigureAwait(false));

            // The server may already be acting on the call, so cancelling drops the reply but lets the exchange finish; only
            // a server that stays silent past the deadline, or drips its reply, ends it.
            using var deadline = new CancellationTokenSource(DeadlineOf(wrappedRequest.RpcId?.MethodName), clock);
            using var response = await httpClient.SendAsync(request, deadline.Token).ConfigureAwait(false);
            ct.ThrowIfCancellationRequested();
            if (!response.IsSuccessStatusCode)
            {
                throw new RpcException(StatusCode.Unknown, $"HttpResponse StatusCode={Describe(response.StatusCode)}");
            }

            var body = await response.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false);
            return WrappedResponse.Parser.ParseFrom(body);
        }
        catch (HttpRequestException failure)
        {
            throw new RpcException(StatusCode.Unavailable, failure);
        }
        catch (OperationCanceledException late) when (!ct.IsCancellationRequested)
        {
            throw new RpcException(StatusCode.DeadlineExpired, "The server did not answer in time.", late);
        }
    }

    private static ByteArrayContent Compress(WrappedRequest wrappedRequest)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionMode.Compress, leaveOpen: true))
        {
            Protocol.WriteMessage(gzip, wrappedRequest);
        }

        return new ByteArrayContent(buffer.ToArray()) { Headers = { ContentEncoding = { "gzip" } } };
    }

    // Pinned here because the runtime has two names for some codes and keeps naming more.
    private static string Describe(HttpStatusCode status) => (int)status switch
    {
        300 => "MultipleChoices",
        301 => "MovedPermanently",
        302 => "Found",
        303 => "SeeOther",
        307 => "TemporaryRedirect",
        304 or 305 or 308 or (>= 400 and <= 417) or 426 or (>= 500 and <= 505) => status.ToString(),
        _ => status.ToString("D"),
    };
}
