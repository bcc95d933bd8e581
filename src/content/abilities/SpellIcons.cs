/*
 * Draws the spell icons from simple shapes on a canvas of about 100 by 100, with y growing
 * downward. Each icon is a list of coloured layers, painted in order, so later ones cover earlier
 * ones. The shapes shared by several icons are fields at the top and must stay above the
 * properties: static initializers run in textual order, and a property placed first would draw
 * with a null shape.
 */
using static Brisvel.Content.Palette;
using static Brisvel.Content.Shape;

namespace Brisvel.Content;

/// <summary>One icon for each spell.</summary>
internal static class SpellIcons
{
    private static readonly Shape Kite = Polygon(50, 16, 72, 24, 70, 60, 50, 86, 30, 60, 28, 24).Grown(2);
    private static readonly Shape Blade = Polygon(50, 2, 57, 14, 56, 66, 44, 66, 43, 14);
    /// <summary>
    /// The crossguard at y = 68 overlaps the blade's end at 66, so the sword holds together as long
    /// as both parts get the same moves and turns.
    /// </summary>
    private static readonly Shape Hilt = Line(7, 36, 68, 64, 68) + Line(8, 50, 68, 50, 90);
    private static readonly Shape Flame = Polygon(50, 4, 64, 30, 74, 20, 86, 58, 14, 58, 24, 26, 36, 36) + Circle(50, 60, 35);
    private static readonly Shape Dart = Line(5, 50, 14, 50, 70) + Polygon(39, 64, 61, 64, 50, 88);
    private static readonly Shape Cloud = Circle(30, 36, 18) + Circle(52, 26, 22) + Circle(73, 38, 16) + Box(28, 36, 74, 54);

    /// <summary>
    /// The gold kite is the blue one grown by 5 and painted first, which leaves a gold rim.
    /// </summary>
    public static Sprite ShieldWall { get; } = Icon.Draw(
        [(DeepBlue, Kite.Scaled(0.85f).Moved(-25, 0).Mirrored()), (Gold, Kite.Grown(5)), (Blue, Kite)]);

    public static Sprite BladeDance { get; } = Icon.Draw(
        [(Crimson, Circle(50, 50, 36).Rim(9)), (Steel, Blade.Turned(40).Mirrored()), (Gold, Hilt.Turned(40).Mirrored())]);

    /// <summary>
    /// Handle and head are turned by the same 25 degrees, so they stay square to each other.
    /// </summary>
    public static Sprite BurningHammer { get; } = Icon.Draw(
        [(Fire, Flame), (Wood, Line(9, 50, 46, 50, 92).Turned(25)), (Steel, Box(26, 30, 74, 56, 5).Turned(25))]);

    public static Sprite ArrowRain { get; } = Icon.Draw(
        [(Leaf, Dart.Moved(-28, -8).Mirrored().Turned(15)), (Straw, Dart.Moved(0, 6).Turned(15))]);

    public static Sprite PiercingShot { get; } = Icon.Draw(
        [(Crimson, Circle(50, 50, 30).Rim(10) + Circle(50, 50, 10)), (Gold, Dart.Scaled(1.45f).Turned(-125))]);

    /// <summary>
    /// One arm with its barb, repeated six times round the centre. Palette is spelled out because
    /// this property hides the colour of the same name.
    /// </summary>
    public static Sprite Frost { get; } = Icon.Draw(
        [(Palette.Frost, (Line(7, 50, 50, 50, 8) + Line(6, 39, 16, 50, 27, 61, 16)).Repeated(6)), (White, Circle(50, 50, 10))]);

    /// <summary>
    /// The box cuts the oval, which spans y from 18 to 102, flat at 28 and 92 to make the keg's lid
    /// and base.
    /// </summary>
    public static Sprite PowderKeg { get; } = Icon.Draw(
    [
        (Wood, Oval(46, 60, 32, 42) & Box(0, 28, 100, 92)),
        (Iron, Line(7, 20, 43, 72, 43) + Line(7, 20, 77, 72, 77)),
        (Straw, Line(5, 46, 28, 54, 16, 70, 16)),
        (Fire, Star(78, 17, 16, 7, 6)),
    ]);

    public static Sprite Barrage { get; } = Icon.Draw(
    [
        (Fire, Line(10, 12, 10, 30, 44) + Line(10, 56, 6, 72, 34) + Line(10, 42, 42, 58, 72)),
        (Iron, Circle(30, 48, 16) + Circle(75, 38, 16) + Circle(60, 78, 16)),
    ]);

    public static Sprite Broadside { get; } = Icon.Draw(
    [
        (Wood, Polygon(28, 66, 74, 66, 66, 84, 36, 84) + Line(4, 34, 50, 36, 68).Mirrored()),
        (Blue, Oval(52, 34, 42, 22) + Polygon(4, 14, 26, 34, 4, 54)),
        (Gold, Line(6, 22, 34, 88, 34)),
    ]);

    public static Sprite Rally { get; } = Icon.Draw(
    [
        (Gold, Blade.Grown(2).Moved(-14, 2) + Hilt.Moved(-14, 2)),
        (Fire, Polygon(76, 14, 96, 44, 84, 44, 84, 78, 68, 78, 68, 44, 56, 44)),
    ]);

    /// <summary>
    /// The bar is centred, so its quarter turns form a cross with equal arms.
    /// </summary>
    public static Sprite Mending { get; } = Icon.Draw(
        [(Theme.Green, Box(36, 10, 64, 90, 7).Repeated(4)), (White, Star(50, 50, 18, 6, 4))]);

    public static Sprite Bulwark { get; } = Icon.Draw(
        [(Stone, Kite.Scaled(1.3f).Grown(4)), (Palette.Frost, Star(50, 46, 25, 9, 4))]);

    public static Sprite Gale { get; } = Icon.Draw(
    [
        (Water, Line(10, 10, 34, 62, 34, 74, 24, 64, 12) + Line(10, 16, 74, 56, 74, 66, 82, 58, 91)),
        (White, Line(10, 8, 54, 90, 54)),
    ]);

    public static Sprite Cinders { get; } = Icon.Draw([(Fire, Flame), (Gold, Flame.Scaled(0.5f).Moved(0, 18))]);

    /// <summary>
    /// The bolt starts at y = 40, within the cloud, whose base is at 54, so no gap shows between
    /// them.
    /// </summary>
    public static Sprite Thunder { get; } = Icon.Draw(
        [(Magic, Cloud), (Gold, Polygon(50, 40, 68, 40, 57, 62, 70, 62, 40, 97, 47, 72, 35, 72))]);
}
