/*
 * Binds Xlib and GLX functions as direct imports, each resolved at its first call, so a system
 * without these libraries fails only when one is called.
 */
using System.Runtime.InteropServices;

namespace Brisvel.Desktop;

/// <summary>Calls into the Linux window system, for what Raylib does not offer.</summary>
internal static unsafe class X11
{
    private const string Xlib = "libX11.so.6";
    private const string Glx = "libGL.so.1";

    [DllImport(Xlib)]
    public static extern nint XOpenDisplay(nint name);

    [DllImport(Xlib)]
    public static extern int XDisplayHeight(nint display, int screen);

    /// <summary>
    /// Returns the decoder it replaces, which the new one must call for the event to be decoded as
    /// before.
    /// </summary>
    [DllImport(Xlib)]
    public static extern nint XESetWireToEvent(nint display, int eventType, nint decoder);

    [DllImport(Xlib)]
    public static extern nint XSetErrorHandler(delegate* unmanaged<nint, ErrorEvent*, int> handler);

    [DllImport(Xlib)]
    public static extern nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    [DllImport(Xlib)]
    public static extern int XGetErrorText(nint display, int code, byte* buffer, int length);

    [DllImport(Glx)]
    public static extern nint glXGetCurrentDisplay();

    [DllImport(Glx)]
    public static extern nint glXQueryExtensionsString(nint display, int screen);

    /// <summary>
    /// A non-zero result does not prove that the driver supports the function.
    /// </summary>
    [DllImport(Glx)]
    public static extern nint glXGetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    /// <summary>What Xlib tells an error handler.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct ErrorEvent
    {
        /// <summary>
        /// Order and widths mirror Xlib's XErrorEvent, as the handler reads native memory through
        /// this struct.
        /// </summary>
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
