using System.Runtime.InteropServices;

namespace Brisvel.Desktop;

/// <summary>
/// Asks about the display before the window opens. Raylib crashes when it cannot open one, and must be told about
/// multisampling before it knows whether a software renderer would have to pay for it.
/// </summary>
internal sealed record DisplayProbe(int Height, bool IsSoftwareRenderer)
{
    private const int IsAccelerated = 0x8186;
    private const int CoreProfileVersion = 0x818A;

    private static DisplayProbe? known;

    public static DisplayProbe Run()
    {
        try
        {
            return known ??= OperatingSystem.IsLinux() ? AskX11() : new DisplayProbe(1080, IsSoftwareRenderer: false);
        }
        catch (DllNotFoundException)
        {
            throw new WindowException("The OpenGL and X11 libraries are missing. On Debian, install libgl1 and libx11-6.");
        }
    }

    private static unsafe DisplayProbe AskX11()
    {
        // The connection stays open: a virtual display resets itself when its last client leaves.
        var display = X11.XOpenDisplay(0);
        if (display == 0)
        {
            throw new WindowException("There is no display to open a window on.");
        }

        var extensions = Marshal.PtrToStringUTF8(X11.glXQueryExtensionsString(display, 0));
        var accelerated = 1;
        var version = stackalloc[] { 3, 3, 0 };
        if (extensions?.Contains("GLX_MESA_query_renderer") == true)
        {
            var query = (delegate* unmanaged<nint, int, int, int, int*, int>)X11.glXGetProcAddress("glXQueryRendererIntegerMESA");
            query(display, 0, 0, IsAccelerated, &accelerated);
            query(display, 0, 0, CoreProfileVersion, version);
        }

        return string.IsNullOrEmpty(extensions) || version[0] * 10 + version[1] < 33
            ? throw new WindowException("The display cannot do OpenGL 3.3, which the game needs.")
            : new DisplayProbe(X11.XDisplayHeight(display, 0), IsSoftwareRenderer: accelerated == 0);
    }
}
