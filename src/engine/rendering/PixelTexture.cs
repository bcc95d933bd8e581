namespace Brisvel.Engine;

/// <summary>A picture made by code, and only when it is first drawn.</summary>
/// <param name="width">In pixels.</param>
/// <param name="height">In pixels.</param>
/// <param name="paint">Returns RGBA bytes with straight alpha, row by row from the top.</param>
public sealed class PixelTexture(int width, int height, Func<byte[]> paint) : Texture(width, height)
{
    /// <summary>
    /// A picture from the colour at each pixel's centre, with x and y from 0 to 1. The rows after the first are painted
    /// side by side on other threads, so the colour must not depend on what the main thread alone may touch; whatever it
    /// sets up on first use is made during the first row.
    /// </summary>
    public static PixelTexture Shade(int width, int height, Func<float, float, Color> colorAt) => new(width, height, () =>
    {
        var pixels = new byte[width * height * 4];
        void PaintRow(int row)
        {
            for (var i = row * width; i < (row + 1) * width; i++)
            {
                var color = colorAt((i % width + 0.5f) / width, (row + 0.5f) / height);
                pixels[i * 4] = Color.ToByte(color.R);
                pixels[i * 4 + 1] = Color.ToByte(color.G);
                pixels[i * 4 + 2] = Color.ToByte(color.B);
                pixels[i * 4 + 3] = Color.ToByte(color.A);
            }
        }

        PaintRow(0);
        Parallel.For(1, height, PaintRow);
        return pixels;
    });

    public byte[] Paint() => paint();
}
