using System.Buffers.Binary;
using System.Text;

namespace Brisvel.Engine.UI;

/// <summary>
/// The measurements of a TrueType font, as fractions of the font size. Text lays out the same with or without a window.
/// </summary>
[Shared]
public sealed class Typeface
{
    private readonly Dictionary<char, float> advances = [];

    private Typeface(string fileName)
    {
        FileData = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fonts", fileName));
        float unitsPerEm = Word(Table("head") + 18);
        var (header, metrics) = (Table("hhea"), Table("hmtx"));
        Ascent = (short)Word(header + 4) / unitsPerEm;
        Descent = -(short)Word(header + 6) / unitsPerEm;
        var lastMetric = Word(header + 34) - 1;
        foreach (var (character, glyph) in ReadCharacterMap())
        {
            advances[character] = Word(metrics + Math.Min(glyph, lastMetric) * 4) / unitsPerEm;
        }
    }

    public static Typeface SemiBold { get; } = new("OpenSans-SemiBold.ttf");

    public static Typeface ExtraBold { get; } = new("OpenSans-ExtraBold.ttf");

    public byte[] FileData { get; }

    public float Ascent { get; }

    public float Descent { get; }

    public bool Has(char character) => advances.ContainsKey(character);

    /// <summary>A character that the font lacks is as wide as the question mark that stands in for it.</summary>
    public float Advance(char character) => advances.TryGetValue(character, out var advance) ? advance : advances['?'];

    private int Word(int offset) => BinaryPrimitives.ReadUInt16BigEndian(FileData.AsSpan(offset));

    private int Offset(int offset) => BinaryPrimitives.ReadInt32BigEndian(FileData.AsSpan(offset));

    private int Table(string tag) =>
        Offset(
            Enumerable.Range(0, Word(4))
                .Select(i => 12 + i * 16)
                .First(at => Encoding.ASCII.GetString(FileData, at, 4) == tag) + 8);

    /// <summary>Reads the segmented map (format 4), which covers every character that fits a char.</summary>
    private IEnumerable<(char Character, int Glyph)> ReadCharacterMap()
    {
        var maps = Table("cmap");
        var map = Enumerable.Range(0, Word(maps + 2)).Select(i => maps + Offset(maps + 8 + i * 8)).First(at => Word(at) == 4);
        var arrayBytes = Word(map + 6);
        for (var endAt = map + 14; endAt < map + 14 + arrayBytes; endAt += 2)
        {
            var startAt = endAt + 2 + arrayBytes;
            var (start, delta, rangeAt) = (Word(startAt), Word(startAt + arrayBytes), startAt + arrayBytes * 2);
            for (var code = start; code <= Word(endAt) && code < char.MaxValue; code++)
            {
                var glyph = Word(rangeAt) == 0 ? code : Word(rangeAt + Word(rangeAt) + (code - start) * 2);
                if (glyph != 0)
                {
                    yield return ((char)code, (glyph + delta) & 0xFFFF);
                }
            }
        }
    }
}
