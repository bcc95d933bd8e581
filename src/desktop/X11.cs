using System.Runtime.InteropServices;

namespace Brisvel.Desktop;

/// <summary>Calls into the Linux window system, for the two things that Raylib does not offer.</summary>
internal static class X11
{
    private const string Xlib = "libX11.so.6";
    private const string Glx = "libGL.so.1";

    [DllImport(Xlib)]
    public static extern nint XOpenDisplay(nint name);

    [DllImport(Xlib)]
    public static extern int XDisplayHeight(nint display, int screen);

    [DllImport(Xlib)]
    public static extern nint XESetWireToEvent(nint display, int eventType, nint decoder);

    [DllImport(Glx)]
    public static extern nint glXGetCurrentDisplay();

    [DllImport(Glx)]
    public static extern nint glXQueryExtensionsString(nint display, int screen);

    [DllImport(Glx)]
    public static extern nint glXGetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
