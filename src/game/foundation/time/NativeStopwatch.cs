namespace GameCommon.Managers.GameTime;

public static class NativeTime
{
    /// <summary>Ignores the wall clock, and counts on while the device sleeps.</summary>
    public static long GetMonotonicTimeMilliseconds() =>
        (long)((Int128)Application.Clock.GetTimestamp() * 1000 / Application.Clock.TimestampFrequency);
}

/// <summary>A stopwatch on the system's monotonic clock.</summary>
public sealed class NativeStopwatch : IStopwatch
{
    private long startTime = NativeTime.GetMonotonicTimeMilliseconds();

    public TimeSpan Elapsed => TimeSpan.FromMilliseconds(NativeTime.GetMonotonicTimeMilliseconds() - startTime);

    public void Restart() => startTime = NativeTime.GetMonotonicTimeMilliseconds();
}
