namespace Corvane.Velmora.Client;

/// <summary>Cuts the next message out of a reply that never ends.</summary>
public interface IEventReader
{
    Task<T?> ReadAsync<T>(TextReader reader, CancellationToken cancellation = default);
}
