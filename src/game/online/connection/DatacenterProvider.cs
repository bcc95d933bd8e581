/*
 * Backs the environment lookup with the save's data centre field: loading returns it as it stands,
 * null included, and saving writes the whole save at once.
 */
using Corvane.Velmora.Environment;

namespace GameOnline;

/// <summary>Remembers the chosen data centre in the save.</summary>
public sealed class DatacenterProvider(PersistentState persistentState) : IDatacenterProvider
{
    public Task<string?> LoadAsync(CancellationToken cancellation) => Task.FromResult(persistentState.dataCenter);

    public async Task SaveAsync(string datacenter, CancellationToken cancellation)
    {
        await MainThread.Switch();
        persistentState.dataCenter = datacenter;
        persistentState.Save();
    }
}
