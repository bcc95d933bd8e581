/*
 * Listens on a loopback port that the system picks and reads HTTP requests straight from the
 * socket. AcceptAsync reads one request to its end and returns an Exchange, which keeps the open
 * stream beside the head lines and the body. A test looks at those, then answers through
 * AnswerAsync or, to shape the reply itself, through SendAsync. Sending disposes the stream, so an
 * exchange takes one answer.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Corvane.Rpc.Core;
using Google.Protobuf;

namespace Brisvel.Protocol.Tests;

/// <summary>An HTTP listener on a bare socket, so that a test sees every byte and can answer with broken ones.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public LoopbackServer()
    {
        listener.Start();
        Uri = new Uri($"http://{listener.LocalEndpoint}/game");
    }

    public Uri Uri { get; }

    public bool HasCaller => listener.Pending();

    public async Task<Exchange> AcceptAsync()
    {
        // One token spans the accept, the head and the body, so a client that never calls or
        // stalls halfway fails the test after a minute in all instead of hanging it.
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        var stream = new NetworkStream(await listener.AcceptSocketAsync(patience.Token), ownsSocket: true);
        var text = "";
        // Reading byte by byte stops right after the blank line, so that no part of the body is
        // swallowed with the head.
        var next = new byte[1];
        while (!text.EndsWith("\r\n\r\n"))
        {
            await stream.ReadExactlyAsync(next, patience.Token);
            text += (char)next[0];
        }

        var head = text.Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var body = new byte[int.Parse(head.Single(line => line.StartsWith("Content-Length:")).Split(' ')[1])];
        await stream.ReadExactlyAsync(body, patience.Token);
        return new Exchange(stream, head, body);
    }

    public void Dispose() => listener.Dispose();

    /// <summary>A request that has arrived and waits for its answer.</summary>
    internal sealed class Exchange(NetworkStream stream, string[] head, byte[] body)
    {
        public string[] Head => head;

        public byte[] Body => body;

        public byte[] Unzipped
        {
            get
            {
                using var gzip = new GZipStream(new MemoryStream(body), CompressionMode.Decompress);
                return ByteString.FromStream(gzip).ToByteArray();
            }
        }

        public WrappedRequest Envelope => WrappedRequest.Parser.ParseFrom(Unzipped);

        public byte[] Wrap(IMessage reply) =>
            new WrappedResponse { RequestId = Envelope.RequestId, Message = reply.ToByteString() }.ToByteArray();

        public Task AnswerAsync(IMessage reply) => SendAsync(Wrap(reply));

        /// <summary>
        /// A claimedLength that differs from the content, say 10 over 4 bytes, promises bytes that
        /// never come before the connection closes.
        /// </summary>
        public async Task SendAsync(byte[] content, int status = 200, string? header = null, long? claimedLength = null)
        {
            var extra = header is null ? "" : header + "\r\n";
            var start = $"HTTP/1.1 {status} -\r\nConnection: close\r\nContent-Length: {claimedLength ?? content.Length}\r\n";
            await using (stream)
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"{start}{extra}\r\n").Concat(content).ToArray());
            }
        }
    }
}
