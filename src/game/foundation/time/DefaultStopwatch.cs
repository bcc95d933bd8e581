/*
 * Counts from construction; a restart sets the elapsed time to zero and keeps it running.
 */
using System.Diagnostics;

namespace GameCommon.Managers.GameTime;

/// <summary>The framework's high-resolution stopwatch.</summary>
public sealed class DefaultStopwatch : IStopwatch
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public TimeSpan Elapsed => stopwatch.Elapsed;

    public void Restart() => stopwatch.Restart();
}
