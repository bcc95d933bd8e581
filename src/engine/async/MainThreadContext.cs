/*
 * Queues callbacks posted from whichever thread until RunPosted runs them in the order they were
 * queued. The thread that constructs the context counts as its own until Retire.
 */
using System.Collections.Concurrent;

namespace Brisvel.Engine;

/// <summary>Brings continuations from other threads to the start of the next frame.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();
    private readonly int threadId = Environment.CurrentManagedThreadId;
    private volatile bool isRetired;

    public bool IsRetired => isRetired;

    public bool IsCurrentThread => !isRetired && Environment.CurrentManagedThreadId == threadId;

    public override void Post(SendOrPostCallback d, object? state)
    {
        if (!isRetired)
        {
            posted.Enqueue((d, state));
        }
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        // Once retired this throws on the owning thread too, as IsCurrentThread is then false.
        if (!IsCurrentThread)
        {
            throw new NotSupportedException("Blocking on the main thread could deadlock it; await MainThread.Switch().");
        }

        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;

    public void RunPosted()
    {
        // Only what is here already: work that posts itself again must not hold the frame.
        for (var count = posted.Count; count > 0 && posted.TryDequeue(out var work); count--)
        {
            // A callback that throws is logged here, so those queued behind it still run.
            try
            {
                work.Callback(work.State);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }

    public void Retire()
    {
        // The flag is set before the clear, so a Post that begins later adds nothing to the
        // emptied queue.
        isRetired = true;
        posted.Clear();
    }
}
