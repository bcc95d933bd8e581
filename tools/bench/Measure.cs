using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brisvel.Bench;

/// <summary>Repeats a piece of work and says what it costs. Warm the work up first.</summary>
internal static class Measure
{
    private const int ProcessClock = 2;
    private const int ThreadClock = 3;

    /// <param name="prepare">Runs before each repeat, off the clock.</param>
    public static double MedianMilliseconds(int times, Action work, Action? prepare = null) =>
        Median(times, work, prepare, WallMilliseconds);

    /// <summary>
    /// The median and the 99th percentile in one set of repeats: a median hides the odd long frame, such as one that a
    /// collection stops.
    /// </summary>
    public static (double Median, double Slow) MedianAndSlowMilliseconds(int times, Action work)
    {
        var samples = Sorted(times, work, null, WallMilliseconds);
        return (samples[times / 2], samples[(int)(times * 0.99)]);
    }

    /// <summary>
    /// The same in the time that this thread spent running, for work that runs on this thread alone. On a shared machine
    /// the wall clock also counts whatever ran in its place.
    /// </summary>
    public static double MedianThreadMilliseconds(int times, Action work, Action? prepare = null) =>
        OperatingSystem.IsLinux() ? Median(times, work, prepare, ThreadMilliseconds) : MedianMilliseconds(times, work, prepare);

    /// <summary>
    /// The same in the time that every thread of the process spent running, for work that other threads help with, such
    /// as a software renderer's. Waiting for them costs nothing, so load that slows the wall clock does not count.
    /// </summary>
    public static double MedianProcessMilliseconds(int times, Action work) =>
        OperatingSystem.IsLinux() ? Median(times, work, null, ProcessMilliseconds) : MedianMilliseconds(times, work);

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

    private static double Median(int times, Action work, Action? prepare, Func<double> milliseconds) =>
        Sorted(times, work, prepare, milliseconds)[times / 2];

    private static double[] Sorted(int times, Action work, Action? prepare, Func<double> milliseconds)
    {
        var samples = new double[times];
        for (var i = 0; i < times; i++)
        {
            prepare?.Invoke();
            var start = milliseconds();
            work();
            samples[i] = milliseconds() - start;
        }

        Array.Sort(samples);
        return samples;
    }

    private static double WallMilliseconds() => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

    private static double ThreadMilliseconds() => ClockMilliseconds(ThreadClock);

    private static double ProcessMilliseconds() => ClockMilliseconds(ProcessClock);

    private static double ClockMilliseconds(int clock)
    {
        _ = clock_gettime(clock, out var time);
        return time.Seconds * 1000.0 + time.Nanoseconds / 1e6;
    }

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
