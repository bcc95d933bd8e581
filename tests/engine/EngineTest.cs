using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

// There is one engine to a process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Brisvel.Engine.Tests;

/// <summary>A running engine with an empty boot scene. The test fails on any logged error that it does not take.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float FrameTime = 1f / 60f;

    private readonly ConcurrentQueue<LogEntry> log = new();

    protected EngineTest()
    {
        Loop = new GameLoop(new EngineOptions { DataFolder = Folder, Clock = Clock, Seed = 1, LogSink = log.Enqueue });
        SynchronizationContext.SetSynchronizationContext(new InlineOnMainThread());
        Scenes.Register(new SceneDefinition("scenes/Boot", scene => BuildBoot?.Invoke(scene)));
        Scenes.LoadBoot();
    }

    protected string Folder { get; } = Directory.CreateTempSubdirectory("brisvel-").FullName;

    protected FakeTimeProvider Clock { get; } = new();

    protected GameLoop Loop { get; }

    /// <summary>Fills the boot scene when it is next loaded.</summary>
    protected Action<Scene>? BuildBoot { get; set; }

    public void Dispose()
    {
        Loop.Dispose();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
        Assert.Empty(TakeErrors());
    }

    /// <summary>A new, awake object in the active scene.</summary>
    protected static SceneObject Create(string name = "Object") => Scenes.Active.Add(name);

    protected void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(frameTime));
            Loop.Tick(frameTime);
        }
    }

    protected void RunFor(float seconds, float frameTime = FrameTime) => Step((int)MathF.Round(seconds / frameTime), frameTime);

    /// <summary>Everything logged since the last call to <see cref="TakeErrors"/>.</summary>
    protected IEnumerable<string> Logged => log.Select(entry => entry.Message);

    /// <summary>The errors logged since the last call.</summary>
    protected List<LogEntry> TakeErrors()
    {
        var errors = log.Where(entry => entry.Severity == LogSeverity.Error).ToList();
        log.Clear();
        return errors;
    }

    /// <summary>
    /// The runner wraps the current context around each test, so what the test's body awaits before the first frame is
    /// posted rather than resumed in place. This undoes the detour, which would also hang a test that ends too soon.
    /// </summary>
    private sealed class InlineOnMainThread : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state)
        {
            if (MainThread.IsCurrent)
            {
                d(state);
            }
            else
            {
                MainThread.Post(() => d(state));
            }
        }
    }
}
