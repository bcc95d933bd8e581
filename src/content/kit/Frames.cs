using System.Collections.Concurrent;
using static Brisvel.Content.Shape;

namespace Brisvel.Content;

/// <summary>The sliced pictures behind panels, buttons and cards. Those that take a colour are drawn once for each.</summary>
public static class Frames
{
    private const float Side = 128f;

    private static readonly ConcurrentDictionary<(string Kind, Color Color), Sprite> Drawn = new();

    /// <summary>White, for tinting.</summary>
    public static Sprite Rounded { get; } = Sliced(nameof(Rounded), 26f, d => d.Fill(Inset(0f, 24f), Color.White));

    /// <summary>
    /// White, for tinting: <see cref="Rounded"/> as a bar of this size shows it, with the ends scaled to its height and the
    /// middle stretched. As a whole picture it is one quad to draw, where sliced it is three.
    /// </summary>
    public static Sprite RoundedBar(Vector2 size) => Drawn.GetOrAdd(($"{nameof(RoundedBar)}{size.X:0}x{size.Y:0}", Color.White), key =>
    {
        // A bar is never drawn much taller than this, nor so small that its ends need more pixels than it has.
        const float Height = 64f;
        var texture = Drawing.Make(size, Height / size.Y, d => d.Fill(Box(0f, 0f, size.X, size.Y, size.Y * 24f / Side), Color.White));
        return new Sprite(key.Kind, texture);
    });

    /// <summary>White, for tinting.</summary>
    public static Sprite Disc { get; } = Whole(nameof(Disc), d => d.Fill(Circle(64, 64, 62), Color.White));

    /// <summary>A soft white spot.</summary>
    public static Sprite Glow { get; } = Whole(nameof(Glow), d => d.Fill(Circle(64, 64, 32), Color.White, softness: 62f));

    /// <summary>White rays that fade outwards, for behind a prize.</summary>
    public static Sprite Rays { get; } = new(nameof(Rays), PixelTexture.Shade(256, 256, (x, y) =>
    {
        var offset = new Vector2(x, y) * 2f - Vector2.One;
        var ray = Maths.SmoothStep(0.5f + MathF.Sin(MathF.Atan2(offset.Y, offset.X) * 12f) * 2f);
        return Color.White.WithAlpha(Maths.SmoothStep(1f - offset.Length()) * (0.35f + 0.65f * ray));
    }));

    /// <summary>Parchment in a slate frame.</summary>
    public static Sprite Panel { get; } = Sliced(nameof(Panel), 60f, d =>
    {
        d.Fill(Inset(0f, 52f), Theme.Outline);
        d.Fill(Inset(5f, 47f), Theme.Slate.Lighter(0.3f));
        d.Fill(Inset(5f, 47f) & Inset(5f, 47f).Moved(0f, 4f), Theme.Slate.Lighter(0.1f));
        d.Fill(Inset(18f, 34f), Color.Hex(0xD9BE8C));
        d.Fill(Inset(24f, 28f), Theme.Parchment, softness: 6f);
    });

    /// <summary>A hollow in parchment that groups what is in it.</summary>
    public static Sprite Well { get; } = Hollow(Color.Hex(0xE8D4AB));

    /// <summary>A hollow in slate, such as a bar's track or a counter.</summary>
    public static Sprite Track { get; } = Hollow(Theme.Slate);

    /// <summary>A raised face with a darker lower lip.</summary>
    public static Sprite Button(Color color) => Cached(nameof(Button), color, 44f, d =>
    {
        var face = Box(5, 5, Side - 5, Side - 19, 27);
        d.Fill(Inset(0f, 32f), Theme.Outline);
        d.Fill(Inset(5f, 27f), color.Darker(0.36f));
        d.Fill(face, (10f, color.Lighter(0.26f)), (100f, color));
        d.Fill(face.Grown(-3f) - face.Grown(-3f).Moved(0f, 6f), Color.White.WithAlpha(0.42f));
    });

    /// <summary>A tile with a bright rim and a deep middle.</summary>
    public static Sprite Card(Color color) => Cached(nameof(Card), color, 30f, d =>
    {
        d.Fill(Inset(0f, 28f), Theme.Outline);
        d.Fill(Inset(5f, 23f), (0f, color.Lighter(0.55f)), (Side, color.Lighter(0.1f)));
        d.Fill(Inset(12f, 16f), (12f, color.Darker(0.3f)), (Side, color.Lighter(0.12f)));
    });

    /// <summary>The glossy filling of a bar.</summary>
    public static Sprite Filling(Color color) => Cached(nameof(Filling), color, 18f, d =>
    {
        d.Fill(Inset(0f, 17f), (0f, color.Lighter(0.3f)), (Side, color.Darker(0.12f)));
        d.Fill(Box(10, 5, Side - 10, 13, 4), Color.White.WithAlpha(0.4f));
    });

    /// <summary>A banner with folded ends; it stretches sideways only.</summary>
    public static Sprite Ribbon(Color color) => Drawn.GetOrAdd((nameof(Ribbon), color), key =>
    {
        var texture = Drawing.Make(new Vector2(280f, 150f), 1f, d =>
        {
            var tails = Polygon(8, 40, 272, 40, 248, 91, 272, 142, 180, 142, 180, 100, 100, 100, 100, 142, 8, 142, 32, 91);
            var band = Box(62, 6, 218, 118, 16);
            d.Fill(tails.Grown(6f), Theme.Outline);
            d.Fill(tails.Grown(1f), color.Darker(0.3f));
            d.Fill(band.Grown(5f), Theme.Outline);
            d.Fill(band, (6f, Theme.Gold.Lighter(0.4f)), (118f, Theme.Gold.Darker(0.2f)));
            d.Fill(band.Grown(-7f), (12f, color.Lighter(0.2f)), (112f, color.Darker(0.15f)));
        });
        return new Sprite(key.Kind, texture) { Border = new Vector4(112f, 0f, 112f, 0f) };
    });

    private static Shape Inset(float distance, float rounding) =>
        Box(distance, distance, Side - distance, Side - distance, rounding);

    private static Sprite Hollow(Color color) => Sliced(nameof(Hollow), 26f, d =>
    {
        d.Fill(Inset(0f, 24f), color.Darker(0.2f));
        d.Fill(Box(2, 6, Side - 2, Side - 1, 22), color);
    });

    private static Sprite Cached(string kind, Color color, float border, Action<Drawing> recipe) =>
        Drawn.GetOrAdd((kind, color), _ => Sliced(kind, border, recipe));

    private static Sprite Whole(string name, Action<Drawing> recipe) => Sliced(name, 0f, recipe);

    private static Sprite Sliced(string name, float border, Action<Drawing> recipe) =>
        new(name, Drawing.Make(new Vector2(Side), 1f, recipe)) { Border = new Vector4(border) };
}
