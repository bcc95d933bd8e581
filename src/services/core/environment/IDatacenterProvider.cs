namespace Corvane.Velmora.Environment;

/// <summary>Remembers the chosen data centre between runs.</summary>
public interface IDatacenterProvider
{
    /// <summary>The stored name; null or empty when none was chosen yet.</summary>
    Task<string?> LoadAsync(CancellationToken cancellation);

    Task SaveAsync(string datacenter, CancellationToken cancellation);
}
