using System.Runtime.InteropServices;

namespace Brisvel.Desktop;

/// <summary>
/// Records every change of the left button. Raylib only keeps the latest state, so it misses a click that begins and
/// ends within one frame, as a tap on a touchpad can. On Linux this listens in as the events are decoded instead.
/// </summary>
internal static unsafe class MouseButtons
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;

    private static readonly Queue<bool> Changes = new();
    private static delegate* unmanaged<nint, nint, byte*, int> decode;

    public static void Listen()
    {
        if (OperatingSystem.IsLinux() && X11.glXGetCurrentDisplay() is not 0 and var display)
        {
            // One standard decoder serves both kinds of event.
            delegate* unmanaged<nint, nint, byte*, int> listener = &OnEvent;
            decode = (delegate* unmanaged<nint, nint, byte*, int>)X11.XESetWireToEvent(display, ButtonPress, (nint)listener);
            X11.XESetWireToEvent(display, ButtonRelease, (nint)listener);
        }
    }

    public static void Forward() => Take(static pressed => Input.QueueButton(pressed));

    /// <summary>Hands on the changes since the last frame in their order, true for a press. Call it once a frame.</summary>
    public static void Take(Action<bool> change)
    {
        if (decode is null && (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)))
        {
            Changes.Enqueue(Raylib.IsMouseButtonDown(MouseButton.Left));
        }

        while (Changes.TryDequeue(out var pressed))
        {
            change(pressed);
        }
    }

    [UnmanagedCallersOnly]
    private static int OnEvent(nint display, nint decoded, byte* wire)
    {
        // The top bit of the type only says whether another program sent the event.
        if (wire[1] == LeftButton)
        {
            Changes.Enqueue((wire[0] & 0x7F) == ButtonPress);
        }

        return decode(display, decoded, wire);
    }
}
