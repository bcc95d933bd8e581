using System.Numerics;

namespace Brisvel.Engine.UI;

/// <summary>Draws for one graphic at a time, in that graphic's own space.</summary>
public interface IUiPainter
{
    static Rect WholeTexture => new(0f, 0f, 1f, 1f);

    /// <summary>Draws a part of a texture, measured from its bottom left in fractions, or a plain colour.</summary>
    void Quad(Texture? texture, Rect area, Rect part, Color color, float degrees = 0f);

    /// <summary>Draws a triangle out of a texture that covers the area. The corners are fractions of both.</summary>
    void Triangle(Texture? texture, Rect area, Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>Draws a character on its baseline, made bolder by a fraction of its size.</summary>
    void Glyph(Typeface face, char character, Vector2 origin, float size, Color color, float swell);
}
