using System.Runtime.CompilerServices;

namespace Brisvel.Engine;

/// <summary>The thread that runs the frames. An <c>await</c> that starts on it also resumes on it.</summary>
public static class MainThread
{
    // Async work remembers the run that started it, so that it cannot stray into a later run in the same process.
    private static readonly AsyncLocal<MainThreadContext?> Origin = new();
    private static volatile MainThreadContext? latest;

    public static bool IsCurrent => Context?.IsCurrentThread ?? false;

    internal static bool IsOrphaned => Origin.Value?.IsRetired ?? false;

    private static MainThreadContext? Context => Origin.Value ?? latest;

    /// <summary>Await this to go on on the main thread. It does not yield when already there.</summary>
    public static SwitchAwaitable Switch() => default;

    /// <summary>Runs the action at the start of the next frame.</summary>
    public static void Post(Action action) => Context?.Post(static state => ((Action)state!)(), action);

    internal static MainThreadContext Install()
    {
        var context = new MainThreadContext();
        Origin.Value = latest = context;
        SynchronizationContext.SetSynchronizationContext(context);
        return context;
    }

    public readonly struct SwitchAwaitable : INotifyCompletion
    {
        public bool IsCompleted => IsCurrent;

        public SwitchAwaitable GetAwaiter() => this;

        public void OnCompleted(Action continuation) => Post(continuation);

        public void GetResult()
        {
        }
    }
}
