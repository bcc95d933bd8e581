/*
 * Packs characters' distance fields into one square texture, adding each the first time it is
 * asked for. Get answers from the dictionary, or has Add take the field from GlyphFields or Make,
 * find it a slot with Reserve and upload it. Slots fill rows from left to right, and a full
 * texture forgets its characters, so a result holds only until a later Get adds another. The
 * constructor and Dispose need Raylib's window to be open.
 */
namespace Brisvel.Desktop;

/// <summary>One texture with the distance field of every character drawn so far.</summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>How far the field reaches beyond a character's edge, as a fraction of the font size.</summary>
    public const float Spread = (float)Margin / Em;

    private const int Em = 48;
    private const int Margin = 9;
    private const int Oversampling = 3;
    private const int Side = 2048;

    private readonly Dictionary<(Typeface, char), (Rect Box, Rect Part)> glyphs = [];
    private readonly GlyphFields fields;
    private readonly Texture2D texture;
    private int cursorX;
    private int cursorY;
    private int rowHeight;

    /// <param name="fieldsFile">Where the fields are kept between runs, or null.</param>
    public GlyphAtlas(string? fieldsFile)
    {
        // The string names what a field's values depend on, so changing a constant here or
        // Raylib's version gives another string.
        fields = new GlyphFields(fieldsFile, $"{Em} {Margin} {Oversampling} {typeof(Raylib).Assembly.GetName().Version}");
        fixed (byte* blank = new byte[Side * Side])
        {
            texture = Raylib.LoadTextureFromImage(GpuTexture.AsImage(blank, Side, Side, PixelFormat.UncompressedGrayscale));
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    public uint TextureId => texture.Id;

    /// <summary>The character's box around its origin, in font sizes, and its part of the texture.</summary>
    public (Rect Box, Rect Part) Get(Typeface face, char character) =>
        glyphs.TryGetValue((face, character), out var glyph) ? glyph : glyphs[(face, character)] = Add(face, character);

    public void Dispose()
    {
        fields.Save();
        Raylib.UnloadTexture(texture);
    }

    private (Rect Box, Rect Part) Add(Typeface face, char character)
    {
        const int Border = Margin * Oversampling;
        var lineHeight = (int)MathF.Round((face.Ascent + face.Descent) * Em * Oversampling);
        if (!fields.TryGet(face, character, out var field))
        {
            fields.Add(face, character, field = Make(face, character, lineHeight));
        }

        var (columns, rows) = (field.Columns, field.Rows);
        var slot = Reserve(columns, rows);
        Raylib.UpdateTextureRec(texture, slot, field.Values);

        // Worked back from the rounded line height, so it is near 48 × 3 = 144 but matches the
        // scale the bitmap was drawn at.
        var pixelsPerEm = lineHeight / (face.Ascent + face.Descent);
        var size = new Vector2(columns, rows) * Oversampling / pixelsPerEm;
        var ascent = MathF.Floor(face.Ascent * pixelsPerEm);
        // Top counts down from the top of the line while the box counts up from the baseline, and
        // Border widens it to the padded field.
        var box = new Rect((field.Left - Border) / pixelsPerEm, (ascent - field.Top + Border) / pixelsPerEm - size.Y, size.X, size.Y);
        return (box, new Rect(slot.X / Side, 1f - (slot.Y + rows) / Side, (float)columns / Side, (float)rows / Side));
    }

    private static GlyphField Make(Typeface face, char character, int lineHeight)
    {
        const int Border = Margin * Oversampling;
        // A character that the face lacks is drawn as '?' but stored under its own key.
        int codepoint = face.Has(character) ? character : '?';
        GlyphInfo* drawn;
        fixed (byte* font = face.FileData)
        {
            drawn = Raylib.LoadFontData(font, face.FileData.Length, lineHeight, &codepoint, 1, FontType.Default);
        }

        var (image, left, top) = (drawn->Image, drawn->OffsetX, drawn->OffsetY);
        // The extra cell takes the remainder that the division drops: 100 pixels give 33 + 18 + 1
        // = 52 cells, or 156 pixels, where the padding and the bitmap need at least 154.
        var (columns, rows) = (image.Width / Oversampling + 2 * Margin + 1, image.Height / Oversampling + 2 * Margin + 1);
        var ink = new bool[columns * rows * Oversampling * Oversampling];
        for (var i = 0; i < image.Width * image.Height; i++)
        {
            ink[(i / image.Width + Border) * columns * Oversampling + i % image.Width + Border] = ((byte*)image.Data)[i] > 127;
        }

        Raylib.UnloadFontData(drawn, 1);
        return new GlyphField(
            columns, rows, left, top, DistanceField.Make(ink, columns * Oversampling, rows * Oversampling, Oversampling, Margin));
    }

    private Rectangle Reserve(int width, int height)
    {
        if (cursorX + width > Side)
        {
            (cursorX, cursorY, rowHeight) = (0, cursorY + rowHeight, 0);
        }

        // Five languages never fill it, but a server's texts could; then it starts afresh.
        if (cursorY + height > Side)
        {
            // Quads already batched still point at the old slots, so they are drawn before new
            // fields overwrite them. Get stores the new character after this clearing, so it is
            // kept.
            Rlgl.DrawRenderBatchActive();
            glyphs.Clear();
            (cursorX, cursorY, rowHeight) = (0, 0, 0);
        }

        rowHeight = Math.Max(rowHeight, height);
        return new Rectangle((cursorX += width) - width, cursorY, width, height);
    }
}
