namespace GameOnline;

/// <summary>The wait between failed attempts, which doubles up to a ceiling.</summary>
internal sealed class Backoff(double firstSeconds, double longestSeconds)
{
    private readonly TimeProvider clock = Application.Clock;
    private int failures;

    public Task Wait(CancellationToken cancellation) =>
        Task.Delay(TimeSpan.FromSeconds(Math.Min(Math.ScaleB(firstSeconds, failures++), longestSeconds)), clock, cancellation);

    public void Reset() => failures = 0;
}
