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
        for (int i = 0, count = items.Count; i < count; i++)
        {
            try
            {
                if (items[i].WantsTicks)
                {
                    items[i].Tick();
                }
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, items[i] as EngineObject);
            }
        }

        items.RemoveAll(static item => !(item.IsListed = item.WantsTicks));
    }
}
