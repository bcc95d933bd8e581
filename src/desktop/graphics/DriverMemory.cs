using System.Runtime.InteropServices;

namespace Brisvel.Desktop;

/// <summary>
/// A software renderer takes and frees large blocks of memory every frame. Left to itself, the C library gives them back
/// to the system at once and has them mapped again the next frame, so that a frame spends a tenth of its time on that.
/// </summary>
internal static class DriverMemory
{
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int MapThreshold = -3;

    /// <summary>Has freed blocks kept for the next frame. Only the GNU C library can; elsewhere this does nothing.</summary>
    public static void KeepForReuse()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // The largest block that may come from the heap rather than a mapping of its own is 32 MB.
            SetOption(MapThreshold, 32 << 20);
            SetOption(TrimThreshold, 256 << 20);
            SetOption(TopPad, 16 << 20);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);
}
