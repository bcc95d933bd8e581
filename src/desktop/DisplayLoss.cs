using System.Runtime.InteropServices;

namespace Brisvel.Desktop;

/// <summary>
/// Notices that the window went away under the game: destroyed by another program, its connection cut, or the display
/// itself gone. Xlib's own answer to any of these is to end the process on the spot, which would skip the save that
/// closing makes and take with it whatever the game held since the last one.
/// </summary>
internal static unsafe class DisplayLoss
{
    private static bool isWatching;
    private static volatile string? reason;
    private static Action? lastWords;

    /// <summary>Why the window is gone, or null while it is there.</summary>
    public static string? Reason => reason;

    /// <summary>
    /// Called when the connection to the display breaks: Xlib ends the process as soon as it returns, so it must do what
    /// closing would. Only the main thread talks to the display, so it runs there, between two frames.
    /// </summary>
    public static Action? LastWords
    {
        get => lastWords;
        set => lastWords = value;
    }

    /// <summary>Takes Xlib's errors from now on. A new window starts with nothing lost.</summary>
    public static void Watch()
    {
        reason = null;
        if (!OperatingSystem.IsLinux() || isWatching)
        {
            return;
        }

        // The windowing library sets its own handler around the calls whose errors it expects, and puts this one back.
        X11.XSetErrorHandler(&OnError);
        X11.XSetIOErrorHandler(&OnConnectionLost);
        isWatching = true;
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, X11.ErrorEvent* error)
    {
        // Any error would have ended the game before, so none is taken for harmless: the run ends, but as closing ends it.
        reason ??= $"The window was taken away (the display said {Describe(display, error->ErrorCode)} to request "
            + $"{error->RequestCode}.{error->MinorCode}).";
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionLost(nint display)
    {
        reason ??= "The connection to the display was lost.";
        try
        {
            Interlocked.Exchange(ref lastWords, null)?.Invoke();
        }
        catch (Exception failure)
        {
            // Nothing may be thrown back through Xlib, and the process ends next.
            Console.Error.WriteLine($"{reason} Closing failed: {failure.Message}");
        }

        return 0;
    }

    private static string Describe(nint display, int code)
    {
        var text = stackalloc byte[128];
        X11.XGetErrorText(display, code, text, 128);
        return Marshal.PtrToStringUTF8((nint)text) is { Length: > 0 } said ? said : $"error {code}";
    }
}
