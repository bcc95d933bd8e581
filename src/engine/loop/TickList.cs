namespace Brisvel.Engine;

/// <summary>Something that a system advances in every frame, for as long as it has work to do.</summary>
internal interface ITicked
{
    bool IsListed { get; set; }

    bool WantsTicks { get; }

    void Tick();
}

/// <summary>
/// How a list asks one kind of item. A list's code is shared by every kind of item it holds, so calling the item through
/// <see cref="ITicked"/> there would meet animators, particles and tweens at the same call, and pay the runtime's slowest
/// dispatch for every item twice a frame. A value type here gives each kind a list of its own that calls it directly.
/// </summary>
internal interface ITickedKind<in T>
    where T : class, ITicked
{
    static abstract bool WantsTicks(T item);

    static abstract void Tick(T item);
}

/// <summary>Items in order of arrival. They may come and go during a pass; one that is new waits for the next.</summary>
internal sealed class TickList<T, TKind>
    where T : class, ITicked
    where TKind : struct, ITickedKind<T>
{
    private readonly List<T> items = [];
    private bool[] goesOn = [];

    /// <summary>Includes items that have stopped since the last pass.</summary>
    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (!item.IsListed)
        {
            item.IsListed = true;
            items.Add(item);
        }
    }

    public void Tick()
    {
        // Whether each still wants ticks is asked right after its tick, while it is in the cache: asking again at the end
        // would visit every item a second time. Only those that stop, and those that arrive, are visited again.
        var count = items.Count;
        var stopped = 0;
        if (goesOn.Length < count)
        {
            goesOn = new bool[items.Capacity];
        }

        for (var i = 0; i < count; i++)
        {
            if (i + CacheHint.Ahead < count)
            {
                CacheHint.Load(items[i + CacheHint.Ahead]);
            }

            var item = items[i];
            try
            {
                if (TKind.WantsTicks(item))
                {
                    TKind.Tick(item);
                }
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, item as EngineObject);
            }

            stopped += (goesOn[i] = TKind.WantsTicks(item)) ? 0 : 1;
        }

        if (stopped > 0 || items.Count > count)
        {
            DropStopped(count);
        }
    }

    /// <summary>One that stopped may have been started again by a later one in the same pass, and stays.</summary>
    private void DropStopped(int ticked)
    {
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if ((i < ticked && goesOn[i]) || (item.IsListed = TKind.WantsTicks(item)))
            {
                items[kept++] = item;
            }
        }

        items.RemoveRange(kept, items.Count - kept);
    }
}
