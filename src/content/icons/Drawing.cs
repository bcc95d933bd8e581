namespace Brisvel.Content;

/// <summary>Paints shapes over one another into a picture, with smooth edges.</summary>
public sealed class Drawing
{
    private readonly List<(Shape Shape, Func<Vector2, Color> Color, float Softness)> layers = [];

    private Drawing()
    {
    }

    /// <summary>A picture that is painted when it is first shown.</summary>
    /// <param name="size">The picture's extent in the shapes' own measure.</param>
    /// <param name="density">Pixels to one of that measure.</param>
    public static PixelTexture Make(Vector2 size, float density, Action<Drawing> recipe)
    {
        var drawing = new Lazy<Drawing>(() =>
        {
            var made = new Drawing();
            recipe(made);
            return made;
        });
        return PixelTexture.Shade(
            (int)(size.X * density), (int)(size.Y * density), (x, y) => drawing.Value.ColorAt(new Vector2(x, y) * size, density));
    }

    /// <param name="softness">The width of the edge's blur, for glows and shadows.</param>
    public void Fill(Shape shape, Color color, float softness = 0f) => layers.Add((shape, _ => color, softness));

    /// <summary>Fills with a colour that changes from one height to another.</summary>
    public void Fill(Shape shape, (float Y, Color Color) top, (float Y, Color Color) bottom) =>
        layers.Add((shape, p => Color.Lerp(top.Color, bottom.Color, Maths.InverseLerp(top.Y, bottom.Y, p.Y)), 0f));

    private Color ColorAt(Vector2 point, float density)
    {
        var premultiplied = Vector4.Zero;
        foreach (var (shape, colorAt, softness) in layers)
        {
            var distance = shape.DistanceTo(point);
            var coverage =
                softness > 0f ? Maths.SmoothStep(0.5f - distance / softness) : Maths.Clamp01(0.5f - distance * density);
            if (coverage > 0f)
            {
                var color = colorAt(point);
                premultiplied = Vector4.Lerp(premultiplied, color.WithAlpha(1f).ToVector(), coverage * color.A);
            }
        }

        return premultiplied.W > 0f ? Color.From(premultiplied / premultiplied.W).WithAlpha(premultiplied.W) : Color.Clear;
    }
}
