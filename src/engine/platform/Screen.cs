using System.Numerics;

namespace Brisvel.Engine;

/// <summary>The area the game draws in, side bars left out. Screen points are pixels from its bottom left corner, Y up.</summary>
public sealed class Screen : EngineSystem<Screen>
{
    private int width = 540;
    private int height = 960;

    public static int Width => Instance.width;

    public static int Height => Instance.height;

    public static Vector2 Size => new(Width, Height);

    /// <summary>A window has no notch, so all of it is safe.</summary>
    public static Rect SafeArea => new(0f, 0f, Width, Height);

    public static void Resize(int width, int height) =>
        (Instance.width, Instance.height) = (Math.Max(width, 1), Math.Max(height, 1));
}
