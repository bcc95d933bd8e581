namespace Brisvel.Engine;

/// <summary>Something that a system advances in every frame, for as long as it has work to do.</summary>
internal interface ITicked
{
    bool IsListed { get; set; }

    bool WantsTicks { get; }

    void Tick();
}

/// <summary>Items in order of arrival. They may come and go during a pass; one that is new waits for the next.</summary>
internal sealed class TickList<T>
    where T : class, ITicked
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
            var item = items[i];
            try
            {
                if (item.WantsTicks)
                {
                    item.Tick();
                }
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, item as EngineObject);
            }

            stopped += (goesOn[i] = item.WantsTicks) ? 0 : 1;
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
            if ((i < ticked && goesOn[i]) || (item.IsListed = item.WantsTicks))
            {
                items[kept++] = item;
            }
        }

        items.RemoveRange(kept, items.Count - kept);
    }
}
