using System.Runtime.CompilerServices;

namespace Brisvel.Engine;

/// <summary>
/// Waits that are counted in frames, for tasks to await and routines to yield. A task is tied to no object: after a
/// wait, test <c>IsAlive()</c> before touching one. A cancelled wait throws in the next frame.
/// </summary>
public static class Wait
{
    public static FrameAwaitable NextFrame(FrameSlot slot = FrameSlot.Update) => new(slot, Time.Frame + 1);

    public static async Task Frames(int count, CancellationToken cancellationToken = default)
    {
        await MainThread.Switch();
        var end = Time.Frame + count;
        await Until(() => Time.Frame >= end, cancellationToken);
    }

    /// <summary>Waits in game time, for at least one frame.</summary>
    public static Task Seconds(double seconds, CancellationToken cancellationToken = default) =>
        Elapse(seconds, static () => Time.PreciseNow, cancellationToken);

    /// <summary>Waits in frame time that <see cref="Time.Scale"/> does not touch, for at least one frame.</summary>
    public static Task UnscaledSeconds(double seconds, CancellationToken cancellationToken = default) =>
        Elapse(seconds, static () => Time.PreciseUnscaledNow, cancellationToken);

    /// <summary>Tests the condition at once and then in every frame.</summary>
    public static async Task Until(Func<bool> condition, CancellationToken cancellationToken = default)
    {
        await MainThread.Switch();
        cancellationToken.ThrowIfCancellationRequested();
        while (!condition())
        {
            await NextFrame();
            cancellationToken.ThrowIfCancellationRequested();
        }
    }

    public static Task While(Func<bool> condition, CancellationToken cancellationToken = default) =>
        Until(() => !condition(), cancellationToken);

    /// <summary>Lets a task run on its own. A failure is logged; a cancellation is not.</summary>
    public static void Forget(this Task task) =>
        task.ContinueWith(
            static failed => EngineLog.Exception(failed.Exception!.InnerException!),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);

    private static async Task Elapse(double seconds, Func<double> now, CancellationToken cancellationToken)
    {
        await MainThread.Switch();
        var (end, frame) = (now() + seconds, Time.Frame);
        await Until(() => Time.Frame > frame && now() >= end, cancellationToken);
    }

    /// <summary>Allocates nothing. Await it on the main thread only.</summary>
    public readonly struct FrameAwaitable(FrameSlot slot, int earliestFrame) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => false;

        public FrameAwaitable GetAwaiter() => this;

        public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation) => FrameWaits.Instance.Add(slot, earliestFrame, continuation);

        public void GetResult()
        {
        }
    }
}
