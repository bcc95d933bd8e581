namespace Brisvel.Desktop;

/// <summary>The few pieces of OpenGL state that Raylib has no ready call for.</summary>
internal static class Gl
{
    public const int Float = 0x1406;
    public const int CullCounterClockwise = 0;

    private const int Zero = 0;
    private const int One = 1;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int DestinationAlpha = 0x0304;
    private const int Add = 0x8006;
    private const int ReverseSubtract = 0x800B;
    private const uint DepthBufferBit = 0x0100;
    private const uint StencilBufferBit = 0x0400;
    private const uint ColorBufferBit = 0x4000;

    /// <summary>All colours are premultiplied by their alpha, so one with no alpha adds light.</summary>
    public static void BlendOver() => Blend(One, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add);

    /// <summary>Darkens a pixel and zeroes its alpha, which keeps overlapping shadows from darkening it twice.</summary>
    public static void BlendShadow() => Blend(DestinationAlpha, One, Zero, Zero, ReverseSubtract);

    /// <summary>Hands the driver what it has been given so far, without waiting for it. Only where there is X11.</summary>
    public static unsafe void Flush() => FlushCall.Function();

    public static Raylib_cs.Color ToRaylib(this Color color) =>
        new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));

    public static unsafe void Clear(Color color)
    {
        Rlgl.EnableDepthMask();
        if (!OperatingSystem.IsLinux())
        {
            Raylib.ClearBackground(color.ToRaylib());
            return;
        }

        // Depth and stencil share their words. Cleared together they are one fill; depth alone is a read and a masked
        // write of every word, which on a software renderer cost as much as the HUD's text.
        Rlgl.ClearColor(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));
        ClearCall.Function(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>Gives back the alpha that shadows took, for a picture that is drawn over something else.</summary>
    public static void MakeOpaque()
    {
        Rlgl.ColorMask(false, false, false, true);
        Clear(Color.Black);
        Rlgl.ColorMask(true, true, true, true);
    }

    private static void Blend(int source, int destination, int sourceAlpha, int destinationAlpha, int equation)
    {
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendFactorsSeparate(source, destination, sourceAlpha, destinationAlpha, equation, Add);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.CustomSeparate);
    }

    /// <summary>Looked up on first use, as Raylib clears no stencil.</summary>
    private static unsafe class ClearCall
    {
        public static readonly delegate* unmanaged<uint, void> Function =
            (delegate* unmanaged<uint, void>)X11.glXGetProcAddress("glClear");
    }

    /// <summary>Looked up on first use, as Raylib offers no call for it.</summary>
    private static unsafe class FlushCall
    {
        public static readonly delegate* unmanaged<void> Function =
            (delegate* unmanaged<void>)X11.glXGetProcAddress("glFlush");
    }
}
