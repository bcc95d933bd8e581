/*
 * Draws the store's own pictures from layered shapes, once each, and keeps them in static
 * properties. Chest and Book each hold one design that varies only in name and colours, with the
 * layers listed from back to front. StoreAssets picks from Chests and Books by tier number, so the
 * order and length of both arrays must match the tiers.
 */
using static Brisvel.Content.Shape;

namespace Brisvel.Content;

/// <summary>The pictures that only the store uses.</summary>
internal static class StoreIcons
{
    /// <summary>By tier.</summary>
    public static Sprite[] Chests { get; } =
    [
        Chest("WoodenChest", Palette.Wood, Palette.Iron.Lighter(0.2f)),
        Chest("SilverChest", Theme.Blue, Palette.Steel),
        Chest("GoldenChest", Palette.Crimson, Palette.Gold),
    ];

    /// <summary>By tier.</summary>
    public static Sprite[] Books { get; } =
        [Book("PlainBook", Theme.Blue), Book("EpicBook", Theme.Violet), Book("LegendaryBook", Theme.Rarities[3])];

    /// <summary>
    /// Serves both as the subscription's picture and as the subscribedIcon of an ad button.
    /// </summary>
    public static Sprite NoAds { get; } = Icon.Draw(
    [
        (Palette.White, Circle(50, 50, 42)),
        (Theme.Blue, Polygon(38, 28, 74, 50, 38, 72).Grown(3)),
        (Theme.Red, Circle(50, 50, 40).Rim(11) + Line(11, 23, 23, 77, 77)),
    ]);

    /// <summary>
    /// The darker box starts at 48, inside the first one, and the band from 44 to 54 covers that
    /// edge.
    /// </summary>
    private static Sprite Chest(string name, Color boards, Color bands) => Icon.Draw(
        [
            (boards, Box(7, 16, 93, 70, 20)),
            (boards.Darker(0.25f), Box(7, 48, 93, 88, 5)),
            (bands, Box(18, 15, 30, 89, 3).Mirrored() + Box(6, 44, 94, 54, 3) + Box(40, 38, 60, 66, 6)),
            (Palette.Coal, Line(6, 50, 48, 50, 56)),
        ],
        name);

    /// <summary>
    /// The pages reach to 94 but the cover only to 80, which leaves a strip of them in sight.
    /// </summary>
    private static Sprite Book(string name, Color cover) => Icon.Draw(
        [
            (Palette.Canvas, Box(18, 60, 84, 94, 8)),
            (cover, Box(14, 6, 86, 80, 7)),
            (cover.Darker(0.3f), Box(14, 6, 28, 94, 6)),
            (Palette.Gold.Lighter(0.3f), Star(57, 42, 21, 7, 4).Grown(1)),
        ],
        name);
}
