using System.Numerics;

namespace Brisvel.Engine.UI;

/// <summary>Which part of an image <see cref="Image.FillAmount"/> shows.</summary>
public enum FillMode
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    CounterClockwise,
}

/// <summary>Shows a sprite, or a plain colour without one. A sprite with a border is sliced.</summary>
public sealed class Image : Graphic
{
    [Cloned]
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown in place of the sprite while it is set.</summary>
    public Sprite? OverrideSprite { get; set; }

    public bool KeepsAspect { get; set; }

    /// <summary>A picture, which keeps its sprite's aspect, that has no sprite to show: it comes out as a plain box.</summary>
    public bool LacksSprite => KeepsAspect && !(OverrideSprite.OrNull() ?? Sprite).IsAlive();

    /// <summary>Scales a sliced sprite's corners.</summary>
    public float BorderScale { get; set; } = 1f;

    public FillMode Fill { get; set; }

    /// <summary>
    /// For a fill from a side, the share of the image's length over which the fill's edge fades out, half on each side of
    /// it, so that a part shown over another blends into it rather than ending in a line. A full image keeps its edge.
    /// </summary>
    public float FillFeather { get; set; }

    /// <summary>From 0 to 1; NaN counts as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Maths.Clamp01(value);
    }

    public override void Paint(IUiPainter painter, Color tint)
    {
        var (sprite, area, color) = (OverrideSprite.OrNull() ?? Sprite, RectTransform.Rect, Color * tint);
        if (color.A <= 0f || fillAmount <= 0f)
        {
            return;
        }

        if (KeepsAspect && sprite.IsAlive())
        {
            var size = sprite.Size * MathF.Min(area.Width / sprite.Size.X, area.Height / sprite.Size.Y);
            area = Rect.FromCorners(area.Center - size / 2f, area.Center + size / 2f);
        }

        if (Fill >= FillMode.Clockwise && fillAmount < 1f)
        {
            PaintSector(painter, sprite.OrNull()?.Texture, area, color);
            return;
        }

        var sliced = sprite.IsAlive() && sprite.Border != Vector4.Zero;
        if (FillFeather > 0f && fillAmount < 1f && !sliced)
        {
            PaintFeathered(painter, sprite.OrNull()?.Texture, area, color);
            return;
        }

        var part = Span(0f, fillAmount);
        var shown = Rect.FromCorners(area.Min + part.Min * area.Size, area.Min + part.Max * area.Size);
        if (!sliced)
        {
            painter.Quad(sprite.OrNull()?.Texture, shown, part, color);
        }
        else
        {
            PaintSlices(painter, sprite!, shown, color);
        }
    }

    /// <summary>The part of the image between two distances from the side that the fill starts from.</summary>
    private Rect Span(float from, float to) => Fill switch
    {
        FillMode.FromRight => new Rect(1f - to, 0f, to - from, 1f),
        FillMode.FromBottom => new Rect(0f, from, 1f, to - from),
        FillMode.FromTop => new Rect(0f, 1f - to, 1f, to - from),
        _ => new Rect(from, 0f, to - from, 1f),
    };

    // Thin bands that each fade a step further: the painter blends no gradient of its own, and a dozen steps over a short
    // fade are too fine to see.
    private void PaintFeathered(IUiPainter painter, Texture? texture, Rect area, Color color)
    {
        const int Steps = 12;
        var (start, step) = (fillAmount - FillFeather / 2f, FillFeather / Steps);
        Paint(0f, start, 1f);
        for (var band = 0; band < Steps; band++)
        {
            Paint(start + band * step, start + (band + 1) * step, 1f - ((band + 0.5f) / Steps));
        }

        void Paint(float from, float to, float alpha)
        {
            (from, to) = (Maths.Clamp01(from), Maths.Clamp01(to));
            if (to > from)
            {
                var part = Span(from, to);
                var shown = Rect.FromCorners(area.Min + part.Min * area.Size, area.Min + part.Max * area.Size);
                painter.Quad(texture, shown, part, color with { A = color.A * alpha });
            }
        }
    }

    private void PaintSlices(IUiPainter painter, Sprite sprite, Rect area, Color color)
    {
        var (low, high) = (new Vector2(sprite.Border.X, sprite.Border.Y), new Vector2(sprite.Border.Z, sprite.Border.W));
        var pixels = new Vector2(sprite.Texture.Width, sprite.Texture.Height);

        // In a rectangle too small for them, the corners shrink rather than overlap.
        var scale =
            Vector2.Min(new Vector2(BorderScale / sprite.PixelsPerUnit), area.Size / Vector2.Max(low + high, Vector2.One));
        ReadOnlySpan<Vector2> edges = [area.Min, area.Min + low * scale, area.Max - high * scale, area.Max];
        ReadOnlySpan<Vector2> cuts = [Vector2.Zero, low / pixels, Vector2.One - high / pixels, Vector2.One];

        // Where the middle stretches just as much as the corners are scaled, a side's three bands are one stretch of the
        // picture, and fewer quads draw the same pixels.
        ReadOnlySpan<int> bands = [0, 1, 2, 3], whole = [0, 3];
        var columns = Stretches(scale.X * pixels.X, area.Width) ? whole : bands;
        var rows = Stretches(scale.Y * pixels.Y, area.Height) ? whole : bands;
        for (var row = 0; row < rows.Length - 1; row++)
        {
            for (var column = 0; column < columns.Length - 1; column++)
            {
                var (x, y) = ((columns[column], columns[column + 1]), (rows[row], rows[row + 1]));
                painter.Quad(sprite.Texture, Cell(edges, x, y), Cell(cuts, x, y), color);
            }
        }

        static bool Stretches(float drawn, float size) => MathF.Abs(drawn - size) <= size * 1e-4f;

        static Rect Cell(ReadOnlySpan<Vector2> grid, (int From, int To) x, (int From, int To) y) =>
            Rect.FromCorners(new Vector2(grid[x.From].X, grid[y.From].Y), new Vector2(grid[x.To].X, grid[y.To].Y));
    }

    private void PaintSector(IUiPainter painter, Texture? texture, Rect area, Color color)
    {
        // Eighths of a turn end on the corners and the middles of the edges, so each is one triangle.
        for (var from = 0f; from < fillAmount; from += 0.125f)
        {
            painter.Triangle(texture, area, Anchor.Center, OnEdge(from), OnEdge(MathF.Min(from + 0.125f, fillAmount)), color);
        }
    }

    private Vector2 OnEdge(float turns)
    {
        var (sin, cos) = MathF.SinCos(turns * MathF.Tau * (Fill == FillMode.Clockwise ? 1f : -1f));
        return Anchor.Center + new Vector2(sin, cos) / (2f * MathF.Max(MathF.Abs(sin), MathF.Abs(cos)));
    }
}
