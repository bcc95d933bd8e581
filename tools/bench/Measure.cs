using System.Diagnostics;

namespace Brisvel.Bench;

/// <summary>Repeats a piece of work and says what it costs. Warm the work up first.</summary>
internal static class Measure
{
    /// <param name="prepare">Runs before each repeat, off the clock.</param>
    public static double MedianMilliseconds(int times, Action work, Action? prepare = null)
    {
        var samples = new double[times];
        for (var i = 0; i < times; i++)
        {
            prepare?.Invoke();
            var start = Stopwatch.GetTimestamp();
            work();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(samples);
        return samples[times / 2];
    }

    /// <summary>The mean, on this thread.</summary>
    public static double AllocatedBytes(int times, Action work)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times; i++)
        {
            work();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)times;
    }
}
