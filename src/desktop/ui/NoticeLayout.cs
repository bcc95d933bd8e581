namespace Brisvel.Desktop;

/// <summary>
/// Where the parts of a notice go, in pixels from the window's top left: a panel with a title ribbon, a message wrapped to
/// its width and one button. It is laid out in the units of the game's screens, 1080 × 1920, and measured with the game's
/// own fonts, so that it looks like one of its panels at any window size.
/// </summary>
/// <param name="Cross">The button's icon, before its text.</param>
internal sealed record NoticeLayout(
    float Scale, Rect Panel, Rect Ribbon, Rect Button, Rect Cross, IReadOnlyList<NoticeLine> Lines)
{
    public const float LargestText = 40f;
    public const float SmallestText = 28f;
    public const float PanelWidth = 940f;
    public const float TextWidth = PanelWidth - 2 * Padding;

    private const float ScreenWidth = 1080f;
    private const float ScreenHeight = 1920f;
    private const float Margin = 32f;
    private const float Padding = 56f;
    private const float RibbonSpace = 116f;
    private const float RibbonHeight = 150f;
    private const float RibbonAbove = 58f;
    private const float RibbonEnds = 124f;
    private const float TitleSize = 56f;
    private const float Gap = 40f;
    private const float ButtonWidth = 420f;
    private const float ButtonHeight = 120f;
    private const float ButtonTextSize = 48f;
    private const float CrossSize = 44f;
    private const float CrossGap = 18f;
    private const char Ellipsis = '…';

    /// <param name="area">The game's screen within the window.</param>
    public static NoticeLayout Make(Rect area, string title, string message, string button)
    {
        var scale = Math.Min(area.Width / ScreenWidth, area.Height / ScreenHeight);
        var origin = area.Min + (area.Size - new Vector2(ScreenWidth, ScreenHeight) * scale) / 2f;
        Rect ToPixels(float x, float y, float width, float height) =>
            new(origin.X + x * scale, origin.Y + y * scale, width * scale, height * scale);

        // The message shrinks until the panel fits the screen; what still does not fit is cut, as the terminal has it all.
        var room = ScreenHeight - 2 * Margin - RibbonAbove - RibbonSpace - Gap - ButtonHeight - Padding;
        var size = LargestText;
        var lines = Wrap(message, Typeface.SemiBold, size, TextWidth);
        while (lines.Count * LineHeight(size) > room && size > SmallestText)
        {
            size -= 2f;
            lines = Wrap(message, Typeface.SemiBold, size, TextWidth);
        }

        var fitting = Math.Max(1, (int)(room / LineHeight(size)));
        if (lines.Count > fitting)
        {
            lines = [.. lines.Take(fitting - 1), Shortened(lines[fitting - 1], size)];
        }

        var height = RibbonSpace + lines.Count * LineHeight(size) + Gap + ButtonHeight + Padding;
        var (left, top) = ((ScreenWidth - PanelWidth) / 2f, (ScreenHeight - height + RibbonAbove) / 2f);

        var titleFits = (PanelWidth - 2 * RibbonEnds) / Width(title, Typeface.ExtraBold, 1f);
        var titleSize = Math.Max(SmallestText, Math.Min(TitleSize, titleFits));
        var ribbonWidth = Math.Clamp(Width(title, Typeface.ExtraBold, titleSize) + 2 * RibbonEnds, 560f, PanelWidth);
        var ribbon = ToPixels((ScreenWidth - ribbonWidth) / 2f, top - RibbonAbove, ribbonWidth, RibbonHeight);
        var buttonTop = top + height - Padding - ButtonHeight;
        var buttonBox = ToPixels((ScreenWidth - ButtonWidth) / 2f, buttonTop, ButtonWidth, ButtonHeight);

        // The cross and the text are centred together on the button's face, which its lip leaves a little higher.
        var buttonFace = buttonBox with { Height = buttonBox.Height * 0.88f };
        var shift = (CrossSize + CrossGap) / 2f * scale;
        var crossLeft = buttonFace.Center.X - Width(button, Typeface.ExtraBold, ButtonTextSize) * scale / 2f - shift;
        var cross = new Rect(crossLeft, buttonFace.Center.Y - CrossSize / 2f * scale, CrossSize * scale, CrossSize * scale);

        var placed = new List<NoticeLine>
        {
            // The ribbon's band is its upper part; its tails hang below.
            Centred(title, Typeface.ExtraBold, titleSize, ribbon with { Height = ribbon.Height * 0.78f }, scale),
            Centred(button, Typeface.ExtraBold, ButtonTextSize, buttonFace with { X = buttonFace.X + shift }, scale),
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var at = ToPixels(left + Padding, top + RibbonSpace + i * LineHeight(size), TextWidth, LineHeight(size));
            placed.Add(new NoticeLine(lines[i], Typeface.SemiBold, size * scale, at.Min, IsTitle: false));
        }

        return new NoticeLayout(scale, ToPixels(left, top, PanelWidth, height), ribbon, buttonBox, cross, placed);
    }

    /// <summary>
    /// Breaks the text into lines no wider than the width: at spaces, and within a word that is wider, such as a path,
    /// after a slash where it can.
    /// </summary>
    public static List<string> Wrap(string text, Typeface face, float size, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.ReplaceLineEndings("\n").Split('\n'))
        {
            var line = "";
            foreach (var whole in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var joined = line.Length == 0 ? whole : $"{line} {whole}";
                if (Width(joined, face, size) <= width)
                {
                    line = joined;
                    continue;
                }

                if (line.Length > 0)
                {
                    lines.Add(line);
                }

                var word = whole;
                while (Width(word, face, size) > width)
                {
                    var cut = Cut(word, face, size, width);
                    lines.Add(word[..cut]);
                    word = word[cut..];
                }

                line = word;
            }

            lines.Add(line);
        }

        return lines;
    }

    public static float Width(string text, Typeface face, float size)
    {
        var width = 0f;
        foreach (var character in text)
        {
            width += face.Advance(character);
        }

        return width * size;
    }

    private static float LineHeight(float size) => size * (Typeface.SemiBold.Ascent + Typeface.SemiBold.Descent);

    /// <summary>How much of the word fits: up to its last slash that fits, or else as many characters as fit.</summary>
    private static int Cut(string word, Typeface face, float size, float width)
    {
        var fits = 1;
        while (fits < word.Length && Width(word[..(fits + 1)], face, size) <= width)
        {
            fits++;
        }

        var slash = word.LastIndexOf('/', fits - 1);
        return slash > 0 && slash + 1 < fits ? slash + 1 : fits;
    }

    private static string Shortened(string line, float size)
    {
        while (line.Length > 0 && Width(line + Ellipsis, Typeface.SemiBold, size) > TextWidth)
        {
            line = line[..^1];
        }

        return line + Ellipsis;
    }

    private static NoticeLine Centred(string text, Typeface face, float size, Rect box, float scale)
    {
        var (width, height) = (Width(text, face, size) * scale, (face.Ascent + face.Descent) * size * scale);
        return new NoticeLine(text, face, size * scale, box.Center - new Vector2(width, height) / 2f, IsTitle: true);
    }
}
