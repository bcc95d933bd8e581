using System.Text;

namespace Corvane.Velmora.Client;

/// <summary>Reads the lines of an event stream, none longer than a message can sensibly be.</summary>
internal static class EventLines
{
    private const int MaxLength = 256 * 1024;

    public static async Task<string> ReadAsync(TextReader reader, CancellationToken cancellation)
    {
        var line = new StringBuilder();
        var next = new char[1];
        while (await reader.ReadAsync(next, cancellation).ConfigureAwait(false) > 0)
        {
            if (next[0] == '\n')
            {
                return line.ToString().TrimEnd('\r');
            }

            if (line.Append(next[0]).Length > MaxLength)
            {
                throw new ApiException(ApiException.NoUsableReply, $"A line of the event stream exceeds {MaxLength} characters.");
            }
        }

        return line.Length > 0 ? line.ToString() : throw new EndOfStreamException("The server closed the event stream.");
    }
}
