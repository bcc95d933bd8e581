/*
 * Checks that glyph fields saved to a cache file come back in a later run, and that a file which
 * does not fit is ignored. A new GlyphFields on the same path plays the next run, so whatever it
 * finds must have come from disk through Save. Each test has its own temporary folder, deleted in
 * Dispose.
 */
using Brisvel.Engine.UI;

namespace Brisvel.Engine.Tests;

public sealed class GlyphFieldsTests : IDisposable
{
    private const string Settings = "48 9 3";

    /// <summary>
    /// Six values fill 3 * 2 cells, and the negative offsets here and in B must survive the file.
    /// </summary>
    private static readonly GlyphField A = new(3, 2, -1, 40, [1, 2, 3, 4, 5, 6]);
    private static readonly GlyphField B = new(1, 1, 7, -2, [200]);

    private readonly string folder = Directory.CreateTempSubdirectory("glyph-fields-").FullName;

    /// <summary>
    /// This name hides System.IO.File inside the class, hence the full names below.
    /// </summary>
    private string File => Path.Combine(folder, "glyphs.cache");

    /// <summary>
    /// Each name needs its arm in the switch of the test below. One without an arm falls through to
    /// the added byte.
    /// </summary>
    public static TheoryData<string> Damages => ["empty", "cut short", "a byte changed", "a byte added"];

    [Fact]
    public void A_field_kept_is_found_by_the_next_run_for_its_own_typeface_and_settings_only()
    {
        var first = new GlyphFields(File, Settings);
        first.Add(Typeface.SemiBold, 'a', A);
        // The same character in a second typeface must not replace the first.
        first.Add(Typeface.ExtraBold, 'a', B);
        first.Save();

        var next = new GlyphFields(File, Settings);
        Assert.True(next.TryGet(Typeface.SemiBold, 'a', out var semiBold));
        Assert.True(next.TryGet(Typeface.ExtraBold, 'a', out var extraBold));
        Assert.Equal((A.Columns, A.Rows, A.Left, A.Top), (semiBold.Columns, semiBold.Rows, semiBold.Left, semiBold.Top));
        Assert.Equal(A.Values, semiBold.Values);
        Assert.Equal(B.Values, extraBold.Values);
        Assert.False(next.TryGet(Typeface.SemiBold, 'b', out _));

        var otherSettings = new GlyphFields(File, "64 9 3");
        Assert.False(otherSettings.TryGet(Typeface.SemiBold, 'a', out _));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_ignored_and_written_afresh(string damage)
    {
        var first = new GlyphFields(File, Settings);
        first.Add(Typeface.SemiBold, 'a', A);
        first.Add(Typeface.SemiBold, 'b', B);
        first.Save();
        var bytes = System.IO.File.ReadAllBytes(File);
        // The cuts need a file of at least 21 bytes. Flipping one bit keeps the length, so the
        // content has to be checked as well.
        byte[] damaged = damage switch
        {
            "empty" => [],
            "cut short" => bytes[..^5],
            "a byte changed" => [.. bytes[..20], (byte)(bytes[20] ^ 1), .. bytes[21..]],
            _ => [.. bytes, 0],
        };
        System.IO.File.WriteAllBytes(File, damaged);

        var afresh = new GlyphFields(File, Settings);
        Assert.False(afresh.TryGet(Typeface.SemiBold, 'a', out _));

        // Nothing was added, but the damage alone has it written again.
        afresh.Save();
        Assert.NotEqual(damaged, System.IO.File.ReadAllBytes(File));
        // The rewritten file must also be usable: a field added now is found by yet another
        // instance.
        afresh.Add(Typeface.SemiBold, 'c', B);
        afresh.Save();
        Assert.True(new GlyphFields(File, Settings).TryGet(Typeface.SemiBold, 'c', out _));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
