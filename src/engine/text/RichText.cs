/*
 * Turns text with inline tags into a flat list of symbols that carry their own typeface, colour
 * and sprite. Parse walks the characters and hands what lies between angle brackets to TryApply,
 * which changes the style, adds a sprite symbol or refuses the tag. Both share the colour stack
 * and the bold flag, which start afresh with each parse, whereas sprites registered through Tag
 * stay for later ones.
 */
using System.Globalization;

namespace Brisvel.Engine.UI;

/// <summary>One character or inline sprite, with the style that tags gave it. No colour means the text's own.</summary>
internal readonly record struct Symbol(char Character, Typeface Face, Color? Color, Sprite? Sprite)
{
    public const float SpriteSize = 1.15f;

    /// <summary>Stands for a sprite tag whose sprite is unknown.</summary>
    public const char Unknown = '\uFFFD';

    /// <summary>It will be drawn as a stand-in.</summary>
    public bool IsUndrawable => !Sprite.IsAlive() && Character != '\n' && (Character == Unknown || !Face.Has(Character));

    public float Advance => Sprite.IsAlive() ? SpriteSize : Face.Advance(Character);
}

/// <summary>
/// Reads <c>&lt;#RRGGBB&gt;</c>, <c>&lt;color=…&gt;</c>, <c>&lt;b&gt;</c> and <c>&lt;sprite=n&gt;</c>. Anything else between
/// angle brackets is ordinary text.
/// </summary>
public sealed class RichText : EngineSystem<RichText>
{
    private static readonly Dictionary<string, Color> NamedColors = new()
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Hex(0xE0503D),
        ["green"] = Color.Hex(0x5DBB3F),
        ["blue"] = Color.Hex(0x3D8FE0),
        ["yellow"] = Color.Hex(0xFFC53D),
    };

    /// <summary>
    /// Only ever appended to, because a sprite's index is written into tags that texts may still
    /// hold.
    /// </summary>
    private readonly List<Sprite> sprites = [];
    private readonly Stack<Color> colors = new();
    private bool isBold;

    /// <summary>The tag that shows a sprite in a line of text.</summary>
    public static string Tag(Sprite sprite)
    {
        if (!Instance.sprites.Contains(sprite))
        {
            Instance.sprites.Add(sprite);
        }

        return $"<sprite={Instance.sprites.IndexOf(sprite)}>";
    }

    internal void Parse(ReadOnlySpan<char> text, Typeface face, bool readTags, List<Symbol> symbols)
    {
        symbols.Clear();
        colors.Clear();
        isBold = false;
        for (var i = 0; i < text.Length; i++)
        {
            // The distance between the brackets: 2 for "<b>", so the slice is "b" and the loop's
            // own step passes the '>'. A refused tag adds only its '<' and reading goes on right
            // after it, so the bold tag in "< <b>" still works.
            var length = readTags && text[i] == '<' ? text[i..].IndexOf('>') : -1;
            if (length > 0 && TryApply(text[(i + 1)..(i + length)], face, symbols))
            {
                i += length;
            }
            else if (text[i] != '\r')
            {
                symbols.Add(
                    new Symbol(text[i], isBold ? Typeface.ExtraBold : face, colors.Count > 0 ? colors.Peek() : null, null));
            }
        }
    }

    private bool TryApply(ReadOnlySpan<char> tag, Typeface face, List<Symbol> symbols)
    {
        if (tag is "b" or "/b")
        {
            isBold = tag is "b";
        }
        else if (tag is "/color")
        {
            // With no colour open this changes nothing, but the tag is still swallowed.
            colors.TryPop(out _);
        }
        else if (tag.StartsWith("sprite=") && int.TryParse(tag[7..], CultureInfo.InvariantCulture, out var index))
        {
            var sprite = sprites.ElementAtOrDefault(index);
            // The question mark keeps line breaking from taking a live sprite for a space, hyphen
            // or line end. An index outside the list, even a negative one, gives the unknown
            // character.
            symbols.Add(new Symbol(sprite.IsAlive() ? '?' : Symbol.Unknown, face, null, sprite));
        }
        else if (Color.TryParse(tag, out var color) || (tag.StartsWith("color=") && TryReadColor(tag[6..].Trim('"'), out color)))
        {
            colors.Push(color);
        }
        else
        {
            return false;
        }

        return true;
    }

    private static bool TryReadColor(ReadOnlySpan<char> text, out Color color) =>
        Color.TryParse(text, out color) || NamedColors.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out color);
}
