using System.Text;

namespace Corvane.Velmora.Client;

/// <summary>A reply read message by message, one read at a time. It owns the response.</summary>
public sealed class EventStream<T>(HttpResponseMessage response, Stream body, IEventReader eventReader) : IDisposable
{
    private readonly StreamReader streamReader = new(body, Encoding.UTF8);
    private readonly CancellationTokenSource closed = new();

    /// <summary>Waits for the next message. Fails when the server ends the stream or the stream is disposed.</summary>
    public Task<T?> ReadAsync() => eventReader.ReadAsync<T>(streamReader, closed.Token);

    public void Dispose()
    {
        // Disposing the body alone would leave a pending read waiting on its socket.
        closed.Cancel();
        streamReader.Dispose();
        response.Dispose();
    }
}
