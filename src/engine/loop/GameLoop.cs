using System.Runtime.ExceptionServices;
using Brisvel.Engine.UI;

namespace Brisvel.Engine;

/// <summary>
/// One run of the engine. The thread that makes it is the main thread, and whoever owns it calls <see cref="Tick"/>:
/// a window in real time, a test as fast as it likes. There is one at a time.
/// </summary>
public sealed class GameLoop : IDisposable
{
    private static GameLoop? current;

    private readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    private readonly List<Task> closeBlockers = [];
    private EngineSystem[] systems = [];
    private ExceptionDispatchInfo? refusal;

    public GameLoop(EngineOptions options)
    {
        if (current is not null)
        {
            throw new InvalidOperationException("Another game loop is still running.");
        }

        current = this;
        Options = options;
        Context = MainThread.Install();
        EngineLog.Connect(options);
        Time.Reset(options.Clock);
        Rng.Seed(options.Seed);

        // Other systems start when something first needs them; these must listen from the first frame.
        _ = (Input.Instance, EventSystem.Instance, UiLayout.Instance);
    }

    /// <summary>
    /// Raised after every run, and never cleared. A class with static state subscribes in its static constructor and
    /// resets itself, so that the next run in the same process starts as a new process would.
    /// </summary>
    public static event Action? Ended;

    public static GameLoop Current => current ?? throw new InvalidOperationException("No game loop is running.");

    public EngineOptions Options { get; }

    public bool IsPaused { get; private set; }

    internal MainThreadContext Context { get; }

    /// <summary>Runs one frame, unless paused.</summary>
    /// <exception cref="IOException">The run was refused.</exception>
    public void Tick(float elapsedSeconds)
    {
        ThrowIfRefused();
        if (IsPaused)
        {
            return;
        }

        // The caller, a test runner for one, may have put its own context in place since the last frame.
        SynchronizationContext.SetSynchronizationContext(Context);
        var hooks = HookScheduler.Instance;
        var waits = FrameWaits.Instance;
        Time.BeginFrame(elapsedSeconds);
        RunSystems(static system => system.ReadInput());
        Context.RunPosted();
        Scenes.Instance.RunPending();
        waits.Resume(FrameSlot.Early);
        hooks.RunFirstFrames();
        while (Time.BeginPhysicsStep())
        {
            hooks.Run(Hook.PhysicsStep);
            RunSystems(static system => system.PhysicsStep());
        }

        RunSystems(static system => system.AfterPhysics());
        waits.Resume(FrameSlot.Update);
        hooks.Run(Hook.Update);
        RoutineRunner.Instance.Step();
        RunSystems(static system => system.Animate());
        hooks.Run(Hook.LateUpdate);
        RunSystems(static system => system.AfterLateUpdate());
        waits.Resume(FrameSlot.Late);
        DestructionQueue.Instance.Flush();
        RunSystems(static system => system.Layout());
    }

    /// <summary>
    /// Ends the run for a reason that the player must be told, such as a file that the game cannot go on without: from
    /// now on each frame throws it instead of running, for whoever runs the frames to show. The first reason stands.
    /// </summary>
    public void Refuse(IOException reason) => Interlocked.CompareExchange(ref refusal, ExceptionDispatchInfo.Capture(reason), null);

    /// <exception cref="IOException">The run was refused.</exception>
    public void ThrowIfRefused() => refusal?.Throw();

    /// <summary>Tells the components, but only of a real change.</summary>
    public void SetPaused(bool paused)
    {
        if (paused != IsPaused)
        {
            IsPaused = paused;
            Scenes.Instance.NotifyPause(paused);
        }
    }

    /// <summary>Pauses, which is where a game saves, and gives work that asked for it a bounded time to finish.</summary>
    public void Close(TimeSpan patience)
    {
        // A refused run holds nothing that it could load, and would save that over what it could not.
        if (refusal is not null)
        {
            return;
        }

        SetPaused(true);
        var deadline = Environment.TickCount64 + patience.TotalMilliseconds;
        while (closeBlockers.Exists(task => !task.IsCompleted) && Environment.TickCount64 < deadline)
        {
            Context.RunPosted();
            Thread.Sleep(1);
        }
    }

    /// <summary>Destroys everything. Tasks that still wait for the main thread never resume.</summary>
    public void Dispose()
    {
        if (current != this)
        {
            return;
        }

        Scenes.Instance.EndAll();
        RunSystems(static system => system.Shutdown());
        Context.Retire();
        Array.ForEach(systems, system => system.Forget());
        current = null;
        Ended?.Invoke();
        EngineLog.Connect(null);
        SynchronizationContext.SetSynchronizationContext(outerContext);
    }

    internal void DelayCloseFor(Task work)
    {
        closeBlockers.RemoveAll(task => task.IsCompleted);
        closeBlockers.Add(work);
    }

    internal T Register<T>(T system)
        where T : EngineSystem
    {
        systems =
        [
            .. systems.Append(system)
                .OrderBy(other => ExecutionOrderAttribute.Of(other.GetType()))
                .ThenBy(other => other.GetType().Name, StringComparer.Ordinal),
        ];
        return system;
    }

    private void RunSystems(Action<EngineSystem> phase)
    {
        foreach (var system in systems)
        {
            try
            {
                phase(system);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }
}
