namespace Brisvel.Desktop;

/// <summary>
/// Turns a large black-and-white picture into a small one of distances to its edge, which stays sharp when scaled.
/// </summary>
internal static class DistanceField
{
    private const float Far = 1e6f;

    /// <summary>The edge lies at 128; the values reach 0 and 255 at <paramref name="spread"/> small pixels from it.</summary>
    public static byte[] Make(bool[] ink, int width, int height, int shrink, float spread)
    {
        var (outside, inside) = (Distances(ink, width, height, true), Distances(ink, width, height, false));
        var (columns, rows) = (width / shrink, height / shrink);
        var field = new byte[columns * rows];
        for (var i = 0; i < field.Length; i++)
        {
            var sum = 0f;
            for (var sample = 0; sample < shrink * shrink; sample++)
            {
                var at = (i / columns * shrink + sample / shrink) * width + i % columns * shrink + sample % shrink;
                sum += ink[at] ? inside[at] - 0.5f : 0.5f - outside[at];
            }

            field[i] = Color.ToByte(0.5f + sum / (shrink * shrink * shrink) / (2f * spread));
        }

        return field;
    }

    /// <summary>Two sweeps in which each pixel adopts the nearest source that one of its neighbours knows.</summary>
    private static float[] Distances(bool[] ink, int width, int height, bool source)
    {
        var offsets = Array.ConvertAll(ink, pixel => pixel == source ? Vector2.Zero : new Vector2(Far));
        foreach (var step in (ReadOnlySpan<int>)[1, -1])
        {
            for (var y = step > 0 ? 1 : height - 2; y > 0 && y < height - 1; y += step)
            {
                for (var x = 1; x < width - 1; x++)
                {
                    Adopt(x, y, -1, -step);
                    Adopt(x, y, 0, -step);
                    Adopt(x, y, 1, -step);
                    Adopt(x, y, -1, 0);
                }

                for (var x = width - 2; x > 0; x--)
                {
                    Adopt(x, y, 1, 0);
                }
            }
        }

        return Array.ConvertAll(offsets, offset => offset.Length());

        void Adopt(int x, int y, int dx, int dy)
        {
            var offer = offsets[(y + dy) * width + x + dx] + new Vector2(dx, dy);
            if (offer.LengthSquared() < offsets[y * width + x].LengthSquared())
            {
                offsets[y * width + x] = offer;
            }
        }
    }
}
