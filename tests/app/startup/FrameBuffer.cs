using System.Buffers.Binary;
using Brisvel.Engine;

namespace Brisvel.App.Tests.Startup;

/// <summary>What a virtual display that keeps its screen in a file shows.</summary>
internal static class FrameBuffer
{
    /// <summary>Counts the pixels that match, reading the file as a header, a colour table and then four bytes to a pixel.</summary>
    /// <param name="folder">The folder that the display was told to keep its screen in.</param>
    public static int CountPixels(string folder, Func<Color, bool> matches) => Matching(folder, matches).Count();

    /// <summary>The middle of the pixels that match, in pixels from the screen's top left; null if none does.</summary>
    public static (int X, int Y)? Centre(string folder, Func<Color, bool> matches)
    {
        var found = Matching(folder, matches).ToList();
        return found.Count == 0 ? null : ((int)found.Average(pixel => pixel.X), (int)found.Average(pixel => pixel.Y));
    }

    /// <summary>
    /// The middle of the first run of matching pixels, at least <paramref name="height"/> high, down the middle of the
    /// pixels that <paramref name="within"/> matches, below their top: a field in a panel, found wherever the panel stands.
    /// </summary>
    public static (int X, int Y)? FirstDown(string folder, Func<Color, bool> within, Func<Color, bool> matches, int height)
    {
        var panel = Matching(folder, within).ToList();
        if (panel.Count == 0)
        {
            return null;
        }

        var x = (int)panel.Average(pixel => pixel.X);
        var top = panel.Where(pixel => pixel.X == x).Min(pixel => pixel.Y);
        var rows = Matching(folder, matches).Where(pixel => pixel.X == x && pixel.Y > top).Select(pixel => pixel.Y).ToList();
        for (var start = 0; start < rows.Count; start++)
        {
            var end = start;
            while (end + 1 < rows.Count && rows[end + 1] == rows[end] + 1)
            {
                end++;
            }

            if (end - start + 1 >= height)
            {
                return (x, (rows[start] + rows[end]) / 2);
            }

            start = end;
        }

        return null;
    }

    private static IEnumerable<(int X, int Y)> Matching(string folder, Func<Color, bool> matches)
    {
        var dump = File.ReadAllBytes(Path.Combine(folder, "Xvfb_screen0"));
        var start = BinaryPrimitives.ReadInt32BigEndian(dump) + BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(76)) * 12;
        var width = BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(48)) / 4;
        uint Rgb(int pixel) => BinaryPrimitives.ReadUInt32LittleEndian(dump.AsSpan(start + pixel * 4)) & 0xFFFFFF;
        return Enumerable.Range(0, (dump.Length - start) / 4)
            .Where(pixel => Rgb(pixel) is not 0 and var rgb && matches(Color.Hex(rgb)))
            .Select(pixel => (pixel % width, pixel / width));
    }
}
