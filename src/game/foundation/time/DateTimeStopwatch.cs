namespace GameCommon.Managers.GameTime;

/// <summary>A stopwatch on the device's wall clock, which the player can move.</summary>
public sealed class DateTimeStopwatch : IStopwatch
{
    private DateTimeOffset startTime = Application.Clock.GetUtcNow();

    public TimeSpan Elapsed => Application.Clock.GetUtcNow() - startTime;

    public void Restart() => startTime = Application.Clock.GetUtcNow();
}
