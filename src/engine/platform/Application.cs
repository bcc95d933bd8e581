namespace Brisvel.Engine;

/// <summary>The running program as the game sees it, and what the game asks of its window.</summary>
public sealed class Application : EngineSystem<Application>
{
    private bool quitRequested;
    private bool minimiseRequested;
    private int targetFrameRate = -1;
    private bool fastForward;

    /// <summary>Where everything that must outlive the run is kept.</summary>
    public static string DataFolder => GameLoop.Current.Options.DataFolder;

    /// <summary>For files that can be fetched again.</summary>
    public static string CacheFolder => Directory.CreateDirectory(Path.Combine(DataFolder, "cache")).FullName;

    public static string Version => GameLoop.Current.Options.Version;

    /// <summary>The device's own wall clock, monotonic clock and timers.</summary>
    public static TimeProvider Clock => GameLoop.Current.Options.Clock;

    /// <summary>
    /// Whether a window shows the game in this process. A mesh is made when it is first drawn, so that a run without one
    /// never pays for it; with one, a level makes its scenery while it loads.
    /// </summary>
    public static bool HasWindow { get; set; }

    /// <summary>Frames a second; 0 or less leaves the choice to the window.</summary>
    public static int TargetFrameRate
    {
        get => Instance.targetFrameRate;
        set => Instance.targetFrameRate = value;
    }

    /// <summary>
    /// Asks the window to run frames of their usual length back to back and to show only a few of them, for a while that
    /// something covers the world: the game plays as it would in real time, only sooner.
    /// </summary>
    public static bool FastForward
    {
        get => Instance.fastForward;
        set => Instance.fastForward = value;
    }

    public static bool QuitRequested => Instance.quitRequested;

    /// <summary>Closes the window after this frame, which raises pause.</summary>
    public static void Quit() => Instance.quitRequested = true;

    public static void Minimise() => Instance.minimiseRequested = true;

    /// <summary>For the window: true once for each <see cref="Minimise"/>.</summary>
    public static bool TakeMinimiseRequest() => Interlocked.Exchange(ref Instance.minimiseRequested, false);

    /// <summary>Asks a closing program to wait a moment for this work.</summary>
    public static void DelayCloseFor(Task work) => GameLoop.Current.DelayCloseFor(work);
}
