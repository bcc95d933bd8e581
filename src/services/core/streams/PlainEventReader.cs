using System.Text;

namespace Corvane.Velmora.Client;

/// <summary>Reads "text/plain" streams: one JSON message to a line.</summary>
public sealed class PlainEventReader : IEventReader
{
    private readonly CustomJsonCodec codec = new();

    public async Task<T?> ReadAsync<T>(TextReader reader, CancellationToken cancellation = default)
    {
        var line = await EventLines.ReadAsync(reader, cancellation).ConfigureAwait(false);
        return codec.Deserialize<T>(Encoding.UTF8.GetBytes(line), Encoding.UTF8);
    }
}
