using System.Runtime.CompilerServices;

namespace Brisvel.Content;

/// <summary>
/// Gives every icon the same chunky look: a dark outline around the whole, and a lit top and shaded foot on each part.
/// </summary>
public static class Icon
{
    /// <summary>Parts are drawn in order, in a box from 0 to 100. The outline is added outside it.</summary>
    public static Sprite Draw((Color Color, Shape Shape)[] parts, [CallerMemberName] string name = "")
    {
        const float Margin = 5f;
        return new Sprite(name, Drawing.Make(new Vector2(100f + Margin * 2f), 1.25f, drawing =>
        {
            var placed = Array.ConvertAll(parts, part => (part.Color, Shape: part.Shape.Moved(Margin, Margin - 1f)));
            var outline = placed.Select(part => part.Shape).Aggregate((a, b) => a + b).Grown(4f);
            drawing.Fill(outline + outline.Moved(0f, 2.5f), Theme.Outline);
            foreach (var (color, shape) in placed)
            {
                drawing.Fill(shape, (10f, color.Lighter(0.16f)), (100f, color.Darker(0.06f)));
                drawing.Fill(shape - shape.Moved(-1.5f, -4f), color.Darker(0.45f).WithAlpha(0.4f));
                drawing.Fill(
                    shape - shape.Moved(1f, 2.5f), Color.White.WithAlpha(color.R + color.G + color.B > 0.9f ? 0.4f : 0f));
            }
        }));
    }
}
