/*
 * Loads a value at its key's first lookup and stamps it with the current frame at every lookup.
 * EndFrame advances that count and, every sixtieth call, unloads stale entries and those whose
 * engine object is no longer alive. Clear and Dispose unload the rest.
 */
namespace Brisvel.Desktop;

/// <summary>Keeps the graphics card's copy of engine objects, and frees those that have not been drawn for a while.</summary>
internal sealed class GpuCache<TKey, TValue>(Func<TKey, TValue> load, Action<TValue> unload) : IDisposable
    where TKey : notnull
{
    private const int FramesKept = 3600;

    private readonly Dictionary<TKey, Entry> entries = [];
    private int frame;

    public TValue this[TKey key]
    {
        get
        {
            if (!entries.TryGetValue(key, out var entry))
            {
                entries[key] = entry = new Entry(load(key));
            }

            entry.LastUsed = frame;
            return entry.Value;
        }
    }

    public void EndFrame()
    {
        if (++frame % 60 != 0)
        {
            return;
        }

        foreach (var (key, entry) in entries)
        {
            // An entry last used in frame 60 survives the sweep at 3660, a gap of exactly 3600,
            // and goes at 3720.
            if (frame - entry.LastUsed > FramesKept || (key is EngineObject source && !source.IsAlive()))
            {
                unload(entry.Value);
                // Dictionary lets entries be removed while it is enumerated.
                entries.Remove(key);
            }
        }
    }

    public void Dispose() => Clear();

    public void Clear()
    {
        foreach (var entry in entries.Values)
        {
            unload(entry.Value);
        }

        entries.Clear();
    }

    private sealed class Entry(TValue value)
    {
        public TValue Value { get; } = value;

        public int LastUsed { get; set; }
    }
}
