namespace GameCommon;

/// <summary>Applies the settings of the process, once; a restart of the game does not apply them again.</summary>
[ExecutionOrder(-1000)]
public sealed class ApplicationSettings : Component
{
    /// <summary>-2 keeps the system's own.</summary>
    public int sleepTimeout = -2;

    /// <summary>-1 leaves it to the window.</summary>
    public int targetFramerate = -1;

    public int defaultConnectionLimit = 8;

    private static bool initialized;

    static ApplicationSettings() => GameLoop.Ended += () => initialized = false;

    protected override void OnCreate()
    {
        if (initialized)
        {
            return;
        }

        Application.TargetFrameRate = targetFramerate;
        Device.SetSleepTimeout(sleepTimeout);
        AppContext.SetData("System.Net.SocketsHttpHandler.MaxConnectionsPerServer", defaultConnectionLimit);
        EngineLog.ConsoleEnabled = false;
        initialized = true;
    }
}
