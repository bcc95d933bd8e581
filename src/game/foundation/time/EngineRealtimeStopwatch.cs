namespace GameCommon.Managers.GameTime;

/// <summary>A stopwatch on the engine's time since launch.</summary>
public sealed class EngineRealtimeStopwatch : IStopwatch
{
    private double startRealTime = Time.Realtime;

    public TimeSpan Elapsed => TimeSpan.FromSeconds(Time.Realtime - startRealTime);

    public void Restart() => startRealTime = Time.Realtime;
}
