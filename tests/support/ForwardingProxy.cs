using System.Net;
using System.Net.Sockets;

namespace Brisvel.Testing;

/// <summary>
/// Forwards every connection on a loopback port of its own to another address, byte for byte, as a forwarded port does.
/// Between the two real sockets it can also stay silent or let the replies through slowly.
/// </summary>
public sealed class ForwardingProxy : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource closing = new();
    private readonly DnsEndPoint target;
    private int connections;

    public ForwardingProxy(Uri target)
    {
        this.target = new DnsEndPoint(target.Host, target.Port);
        listener.Start();
        Address = $"http://{listener.LocalEndpoint}";
        _ = AcceptAsync();
    }

    /// <summary>Where callers connect, with no trailing slash.</summary>
    public string Address { get; }

    /// <summary>How many connections callers have opened.</summary>
    public int Connections => Volatile.Read(ref connections);

    /// <summary>Accepts connections and reads what comes, but passes nothing on and never answers.</summary>
    public bool Silent { get; set; }

    /// <summary>When set, replies come through one byte at a time, this long apart.</summary>
    public TimeSpan? ReplyByteDelay { get; set; }

    public void Dispose()
    {
        closing.Cancel();
        listener.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!closing.IsCancellationRequested)
        {
            Socket caller;
            try
            {
                caller = await listener.AcceptSocketAsync(closing.Token);
            }
            catch (Exception failure) when (failure is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            Interlocked.Increment(ref connections);
            _ = ForwardAsync(caller);
        }
    }

    private async Task ForwardAsync(Socket caller)
    {
        using var callerStream = new NetworkStream(caller, ownsSocket: true);
        using var server = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            if (Silent)
            {
                await callerStream.CopyToAsync(Stream.Null, closing.Token);
                return;
            }

            await server.ConnectAsync(target, closing.Token);
            using var serverStream = new NetworkStream(server, ownsSocket: false);

            // Either side hanging up ends the connection for both, as it would across a real forwarder.
            await Task.WhenAny(Pump(callerStream, serverStream, null), Pump(serverStream, callerStream, ReplyByteDelay));
        }
        catch (Exception failure) when (failure is IOException or SocketException or OperationCanceledException
            or ObjectDisposedException)
        {
            // A side went away.
        }
    }

    private async Task Pump(Stream from, Stream to, TimeSpan? byteDelay)
    {
        var buffer = new byte[16 * 1024];
        try
        {
            int read;
            while ((read = await from.ReadAsync(buffer, closing.Token)) > 0)
            {
                if (byteDelay is not { } delay)
                {
                    await to.WriteAsync(buffer.AsMemory(0, read), closing.Token);
                    continue;
                }

                for (var i = 0; i < read; i++)
                {
                    await Task.Delay(delay, closing.Token);
                    await to.WriteAsync(buffer.AsMemory(i, 1), closing.Token);
                }
            }
        }
        catch (Exception failure) when (failure is IOException or SocketException or OperationCanceledException
            or ObjectDisposedException)
        {
            // A side went away.
        }
    }
}
