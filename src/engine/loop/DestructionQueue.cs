/*
 * Queues objects by the game time at which they fall due, and destroys the due ones when the frame
 * loop calls Flush, just before layout.
 */
namespace Brisvel.Engine;

/// <summary>Holds destruction back until the end of the frame.</summary>
internal sealed class DestructionQueue : EngineSystem<DestructionQueue>
{
    /// <summary>
    /// The sequence breaks ties, as the queue alone does not keep equal due times in order of
    /// arrival.
    /// </summary>
    private readonly PriorityQueue<EngineObject, (double Due, long Sequence)> doomed = new();
    private long sequence;

    public void Add(EngineObject target, float delay) => doomed.Enqueue(target, (Time.PreciseNow + delay, sequence++));

    public void Flush()
    {
        while (doomed.TryPeek(out var target, out var key) && key.Due <= Time.PreciseNow)
        {
            doomed.Dequeue();
            switch (target.OrNull())
            {
                case SceneObject sceneObject:
                    sceneObject.DestroyNow();
                    break;
                case Component component:
                    component.SceneObject.DestroyComponentNow(component);
                    break;
            }
        }
    }
}
