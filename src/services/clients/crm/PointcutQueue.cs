using System.Collections.Concurrent;
using Corvane.Velmora.CRM.Implementation;

namespace Corvane.Velmora.CRM;

/// <summary>The events that wait to be dispatched. Any thread may post.</summary>
public sealed class PointcutQueue : IPointcutProvider
{
    private readonly ConcurrentQueue<PointcutEvent> events;
    private readonly IStorage storage;

    private PointcutQueue(IStorage storage, IEnumerable<PointcutEvent> events)
    {
        this.storage = storage;
        this.events = new ConcurrentQueue<PointcutEvent>(events);
    }

    /// <summary>A queue that holds the stored events. Throws when the stored text is damaged.</summary>
    public static PointcutQueue Create(IStorage storage) =>
        new(storage, SerializationFactory.Read<List<PointcutEvent?>>(storage.Load())?.OfType<PointcutEvent>() ?? []);

    public void Post(PointcutEvent pointcutEvent) => events.Enqueue(pointcutEvent);

    public IEnumerable<PointcutEvent> Retrieve(bool remove, int max) => (remove ? Drain() : events).Take(max);

    public void Save() => storage.Save(SerializationFactory.Write(events.ToArray()));

    private IEnumerable<PointcutEvent> Drain()
    {
        while (events.TryDequeue(out var next))
        {
            yield return next;
        }
    }
}
