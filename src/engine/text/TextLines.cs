/*
 * Fills each line with as many symbols as fit, going back to the last space or hyphen when one is
 * too many. Break calls AddLine from where the previous line stopped until the symbols run out.
 * Lines are index ranges with an exclusive end, so they hold only for the list they were made
 * from.
 */
namespace Brisvel.Engine.UI;

/// <summary>Symbols broken into lines. Widths are in multiples of the font size.</summary>
internal sealed class TextLines
{
    private readonly List<(int Start, int End, float Width)> lines = [];

    public int Count => lines.Count;

    public float Widest { get; private set; }

    /// <summary>A word was too long for a line of its own and had to be cut.</summary>
    public bool CutAWord { get; private set; }

    public (int Start, int End, float Width) this[int index] => lines[index];

    public void Break(List<Symbol> symbols, float maxWidth)
    {
        lines.Clear();
        (Widest, CutAWord) = (0f, false);
        for (var start = 0; start < symbols.Count;)
        {
            start = AddLine(symbols, start, maxWidth);
        }
    }

    /// <summary>Returns where the next line starts.</summary>
    private int AddLine(List<Symbol> symbols, int start, float maxWidth)
    {
        var width = 0f;
        (int End, float Width, int Next)? lastBreak = null;
        for (var i = start; i < symbols.Count; i++)
        {
            var character = symbols[i].Character;
            if (character == '\n')
            {
                return Add(start, (i, width, i + 1));
            }

            if (character == ' ')
            {
                // The space is left out of the line and its width. With advances of 1 and a limit
                // of 4, "ab cde" overflows at 'd' and gives "ab", width 2, with the next line
                // starting at 'c'.
                lastBreak = (i, width, i + 1);
            }
            else if (i > start && width + symbols[i].Advance > maxWidth + 1e-3f)
            {
                CutAWord |= lastBreak is null;
                return Add(start, lastBreak ?? (i, width, i));
            }

            width += symbols[i].Advance;
            // A hyphen stays on its line, and only one after a letter allows a break, so "-5"
            // holds together.
            if (character == '-' && i > start && char.IsLetter(symbols[i - 1].Character))
            {
                lastBreak = (i + 1, width, i + 1);
            }
        }

        return Add(start, (symbols.Count, width, symbols.Count));
    }

    private int Add(int start, (int End, float Width, int Next) line)
    {
        lines.Add((start, line.End, line.Width));
        Widest = MathF.Max(Widest, line.Width);
        return line.Next;
    }
}
