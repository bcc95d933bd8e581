using System.Buffers.Binary;
using Brisvel.Engine;

namespace Brisvel.App.Tests.Startup;

/// <summary>What a virtual display that keeps its screen in a file shows.</summary>
internal static class FrameBuffer
{
    /// <summary>Counts the pixels that match, reading the file as a header, a colour table and then four bytes to a pixel.</summary>
    /// <param name="folder">The folder that the display was told to keep its screen in.</param>
    public static int CountPixels(string folder, Func<Color, bool> matches)
    {
        var dump = File.ReadAllBytes(Path.Combine(folder, "Xvfb_screen0"));
        var start = BinaryPrimitives.ReadInt32BigEndian(dump) + BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(76)) * 12;
        return Enumerable.Range(0, (dump.Length - start) / 4)
            .Select(pixel => BinaryPrimitives.ReadUInt32LittleEndian(dump.AsSpan(start + pixel * 4)) & 0xFFFFFF)
            .Count(rgb => rgb != 0 && matches(Color.Hex(rgb)));
    }
}
