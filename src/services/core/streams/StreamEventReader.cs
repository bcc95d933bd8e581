using System.Text;

namespace Corvane.Velmora.Client;

/// <summary>Reads "text/event-stream" streams, whose events are always a field line, a data line and an empty line.</summary>
public sealed class StreamEventReader : IEventReader
{
    private readonly CustomJsonCodec codec = new();

    public async Task<T?> ReadAsync<T>(TextReader reader, CancellationToken cancellation = default)
    {
        await EventLines.ReadAsync(reader, cancellation).ConfigureAwait(false);
        var dataLine = await EventLines.ReadAsync(reader, cancellation).ConfigureAwait(false);
        await EventLines.ReadAsync(reader, cancellation).ConfigureAwait(false);
        return dataLine.Split(':', 2) is [_, var json]
            ? codec.Deserialize<T>(Encoding.UTF8.GetBytes(json), Encoding.UTF8)
            : throw new ApiException(ApiException.NoUsableReply, "An event of the stream has no data line.");
    }
}
