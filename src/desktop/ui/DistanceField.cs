using System.Runtime.CompilerServices;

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
        // Text waits for its characters, so the two halves are measured side by side.
        var (outside, inside) = (new float[ink.Length], new float[ink.Length]);
        Parallel.Invoke(() => Distances(ink, width, height, true, outside), () => Distances(ink, width, height, false, inside));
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
    private static void Distances(bool[] ink, int width, int height, bool source, float[] distances)
    {
        var offsets = new Vector2[ink.Length];

        // Each offset's squared length is kept beside it rather than worked out again at every comparison.
        var lengths = distances;
        for (var i = 0; i < ink.Length; i++)
        {
            offsets[i] = ink[i] == source ? Vector2.Zero : new Vector2(Far);
            lengths[i] = offsets[i].LengthSquared();
        }

        foreach (var step in (ReadOnlySpan<int>)[1, -1])
        {
            var up = new Vector2(0f, -step);
            for (var y = step > 0 ? 1 : height - 2; y > 0 && y < height - 1; y += step)
            {
                var (row, neighbours) = (y * width, (y - step) * width);
                for (var x = 1; x < width - 1; x++)
                {
                    Adopt(offsets, lengths, row + x, neighbours + x - 1, up - Vector2.UnitX);
                    Adopt(offsets, lengths, row + x, neighbours + x, up);
                    Adopt(offsets, lengths, row + x, neighbours + x + 1, up + Vector2.UnitX);
                    Adopt(offsets, lengths, row + x, row + x - 1, new Vector2(-1f, 0f));
                }

                for (var x = width - 2; x > 0; x--)
                {
                    Adopt(offsets, lengths, row + x, row + x + 1, Vector2.UnitX);
                }
            }
        }

        for (var i = 0; i < ink.Length; i++)
        {
            distances[i] = offsets[i].Length();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Adopt(Vector2[] offsets, float[] lengths, int at, int from, Vector2 step)
    {
        var offer = offsets[from] + step;
        var length = offer.LengthSquared();
        if (length < lengths[at])
        {
            offsets[at] = offer;
            lengths[at] = length;
        }
    }
}
