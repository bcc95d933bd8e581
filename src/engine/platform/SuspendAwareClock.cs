using System.Runtime.InteropServices;

namespace Brisvel.Engine;

/// <summary>The system's clocks, with a monotonic one that keeps counting while the machine sleeps.</summary>
public sealed class SuspendAwareClock : TimeProvider
{
    private const long Nanoseconds = 1_000_000_000;

    // Each system has its own number for such a clock. On Windows the framework's counts through sleep already.
    private static readonly int? ClockId = OperatingSystem.IsLinux() ? 7 : OperatingSystem.IsMacOS() ? 6 : null;

    public override long TimestampFrequency => ClockId is null ? base.TimestampFrequency : Nanoseconds;

    public override long GetTimestamp()
    {
        if (ClockId is not { } id)
        {
            return base.GetTimestamp();
        }

        return ReadClock(id, out var time) == 0
            ? time.Seconds * Nanoseconds + time.Nanoseconds
            : throw new InvalidOperationException("The system's monotonic clock cannot be read.");
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ReadClock(int id, out Reading time);

    private readonly record struct Reading(nint Seconds, nint Nanoseconds);
}
