/*
 * Plays an HTTP server for one request per connection. AcceptAsync reads a whole request from the
 * socket and wraps it with its stream in an Exchange, which the test then answers either at once
 * with SendAsync or piecemeal with BeginStreamAsync, WriteAsync and HangUp. The exchange owns the
 * connection from then on, and disposing the listener does not close it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brisvel.Testing;

/// <summary>An HTTP listener on a bare socket, so that a test sees every byte and can answer with broken ones.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so listeners can run side by side.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public LoopbackServer(string path = "/game")
    {
        listener.Start();
        // The chosen port is known only once the listener has started, so this has to follow
        // Start.
        Uri = new Uri($"http://{listener.LocalEndpoint}{path}");
    }

    public Uri Uri { get; }

    /// <summary>
    /// Tells of a connection that is waiting to be accepted; one that AcceptAsync has taken no
    /// longer counts.
    /// </summary>
    public bool HasCaller => listener.Pending();

    public async Task<Exchange> AcceptAsync()
    {
        // One limit covers connecting, head and body together, so a request that never comes or
        // stops half-way ends the wait with a cancellation.
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        var stream = new NetworkStream(await listener.AcceptSocketAsync(patience.Token), ownsSocket: true);
        var text = "";
        var next = new byte[1];
        while (!text.EndsWith("\r\n\r\n"))
        {
            // Reading single bytes stops exactly after the blank line, so no byte of the body is
            // swallowed with the head.
            await stream.ReadExactlyAsync(next, patience.Token);
            text += (char)next[0];
        }

        var head = text.Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        // Without a Content-Length the body is taken as empty, and a chunked one would stay
        // unread. The name is matched with exact case.
        var body = new byte[int.Parse(head.SingleOrDefault(line => line.StartsWith("Content-Length:"))?.Split(' ')[1] ?? "0")];
        await stream.ReadExactlyAsync(body, patience.Token);
        return new Exchange(stream, head, body);
    }

    public void Dispose() => listener.Dispose();

    /// <summary>A request that has arrived and waits for its answer.</summary>
    public sealed class Exchange(NetworkStream stream, string[] head, byte[] body)
    {
        public string[] Head => head;

        public byte[] Body => body;

        public async Task SendAsync(byte[] content, int status = 200, string? header = null, long? claimedLength = null)
        {
            var extra = header is null ? "" : header + "\r\n";
            // A claimedLength of 10 with 4 bytes of content promises six bytes that never come,
            // which shows the caller a reply cut short.
            var start = $"HTTP/1.1 {status} -\r\nConnection: close\r\nContent-Length: {claimedLength ?? content.Length}\r\n";
            // Disposing the stream closes the connection, so an exchange can be answered this way
            // only once.
            await using (stream)
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"{start}{extra}\r\n").Concat(content).ToArray());
            }
        }

        /// <summary>Starts an answer whose body goes on until <see cref="HangUp"/>.</summary>
        public Task BeginStreamAsync(string contentType, int status = 200) =>
            WriteAsync($"HTTP/1.1 {status} -\r\nConnection: close\r\nContent-Type: {contentType}\r\n\r\n");

        public async Task WriteAsync(string text) => await stream.WriteAsync(Encoding.UTF8.GetBytes(text));

        /// <summary>
        /// A streamed answer states no length, so closing the connection is what marks the end of
        /// its body.
        /// </summary>
        public void HangUp() => stream.Dispose();

        public async Task WaitForCallerToHangUpAsync()
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
            try
            {
                // The copy ends when the caller closes its side; if that takes over a minute, the
                // cancellation reaches the test.
                await stream.CopyToAsync(Stream.Null, patience.Token);
            }
            catch (IOException)
            {
                // A caller that leaves bytes unread resets the connection instead of closing it.
            }
        }
    }
}
