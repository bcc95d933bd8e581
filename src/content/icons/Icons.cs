/*
 * Builds the shared icons from coloured shapes, one static property each, all initialised together
 * with the class. A property hands its parts to Icon.Draw, which outlines their union and paints
 * them in list order, so a later part covers an earlier one. Coinage and Key serve icons that
 * differ only in colour or jewel. Static initialisers run from top to bottom, so the shapes kept
 * in fields must stand above the icons that use them, or those icons would get null. The sprite
 * takes its property's name through the caller's member name, so renaming a property renames its
 * sprite.
 */
using static Brisvel.Content.Palette;
using static Brisvel.Content.Shape;

namespace Brisvel.Content;

/// <summary>
/// The icons that many screens share. One that belongs to a single feature is drawn beside that feature's screens.
/// </summary>
public static class Icons
{
    /// <summary>
    /// Spans 16 to 84 across and 8 to 92 down before growing; Grown(3) rounds the corners and takes
    /// it to 13–87 and 5–95, still inside the box.
    /// </summary>
    private static readonly Shape ShieldShape = Polygon(50, 8, 84, 18, 82, 58, 70, 78, 50, 92, 30, 78, 18, 58, 16, 18).Grown(3);
    /// <summary>
    /// Points left. Turned by 180 degrees about (50, 50) it also serves Right, its tip going from x
    /// = 30 to x = 70.
    /// </summary>
    private static readonly Shape Chevron = Line(20, 62, 16, 30, 50, 62, 84);
    private static readonly Shape Arrow = Polygon(50, 10, 86, 50, 64, 50, 64, 88, 36, 88, 36, 50, 14, 50).Grown(4);

    /// <summary>
    /// Coins and keys pass their name explicitly, because the caller's member name would otherwise
    /// be that of the helper.
    /// </summary>
    public static Sprite Coin { get; } = Coinage(Gold, nameof(Coin));

    public static Sprite EventCoin { get; } = Coinage(Fire, nameof(EventCoin));

    /// <summary>
    /// The first part is the whole silhouette; the lighter facets lie over it and meet along the
    /// line y = 40.
    /// </summary>
    public static Sprite Gem { get; } = Icon.Draw(
    [
        (Theme.Violet, Polygon(26, 14, 74, 14, 95, 40, 50, 92, 5, 40).Grown(1)),
        (Theme.Violet.Lighter(0.35f), Polygon(26, 14, 74, 14, 95, 40, 5, 40)),
        (Theme.Violet.Lighter(0.25f), Polygon(31, 40, 69, 40, 50, 90)),
        (Theme.Violet.Lighter(0.65f), Polygon(40, 14, 60, 14, 69, 40, 31, 40)),
    ]);

    public static Sprite Scroll { get; } = Icon.Draw(
    [
        (Palette.Canvas, Box(20, 14, 80, 86)),
        (Leather, Line(5, 33, 38, 67, 38) + Line(5, 33, 50, 67, 50) + Line(5, 33, 62, 55, 62)),
        (Straw, Box(10, 6, 90, 26, 10) + Box(10, 74, 90, 94, 10)),
    ]);

    public static Sprite SilverKey { get; } = Key(Steel, null, nameof(SilverKey));

    public static Sprite GoldenKey { get; } = Key(Gold, null, nameof(GoldenKey));

    public static Sprite EpicKey { get; } = Key(Theme.Violet, Frost, nameof(EpicKey));

    public static Sprite LegendaryKey { get; } = Key(Fire, Crimson, nameof(LegendaryKey));

    public static Sprite Hourglass { get; } = Icon.Draw(
    [
        (Frost, Polygon(28, 16, 72, 16, 70, 32, 55, 50, 70, 68, 72, 84, 28, 84, 30, 68, 45, 50, 30, 32).Grown(2)),
        (Gold, Polygon(36, 34, 64, 34, 50, 50) + Polygon(50, 62, 69, 82, 31, 82)),
        (Wood, Box(18, 4, 82, 18, 6) + Box(18, 82, 82, 96, 6)),
    ]);

    public static Sprite Clock { get; } = Icon.Draw(
        [(Theme.Blue, Circle(50, 50, 45)), (White, Circle(50, 50, 34)), (Theme.Slate, Line(8, 50, 28, 50, 52, 66, 60))]);

    /// <summary>
    /// Drawn upright, then each part is turned by the same 45 degrees so that they stay joined. The
    /// tip may start outside the box: at (50, -10) it is 60 above the middle, and the turn brings
    /// it to about (92.4, 7.6).
    /// </summary>
    public static Sprite Sword { get; } = Icon.Draw(
    [
        (Steel, Polygon(50, -10, 61, 4, 60, 68, 40, 68, 39, 4).Turned(45)),
        (Leather, Box(44, 70, 56, 98).Turned(45)),
        (Gold, (Box(26, 64, 74, 76, 6) + Circle(50, 100, 9)).Turned(45)),
    ]);

    public static Sprite Shield { get; } = Icon.Draw(
        [(Steel, ShieldShape), (Blue, ShieldShape.Grown(-9)), (Gold, Star(50, 47, 18, 8).Grown(1))]);

    /// <summary>
    /// The &amp; keeps only the part of the oval's rim above y = 62, which makes the curved limb.
    /// The string is painted first so that the limb covers its ends.
    /// </summary>
    public static Sprite Bow { get; } = Icon.Draw(
    [
        (Palette.Canvas, Line(3, 6, 60, 94, 60).Turned(45)),
        (Wood, (Oval(50, 62, 46, 34).Rim(11) & Box(-10, 0, 110, 62)).Turned(45)),
        (Palette.Canvas, Line(6, 50, 14, 50, 92).Turned(45)),
        (Steel, Polygon(50, -6, 62, 18, 38, 18).Turned(45)),
        (Crimson, Polygon(50, 76, 60, 86, 60, 100, 50, 93, 40, 100, 40, 86).Turned(45)),
    ]);

    /// <summary>
    /// The polygon's side corner (11.5, 52) lies about 25.1 from the circle's centre, practically
    /// on its edge, and the side leaves there almost at a tangent, so the outline shows no kink.
    /// </summary>
    public static Sprite Heart { get; } = Icon.Draw(
        [(Theme.Red, Circle(30, 35, 25).Mirrored() + Polygon(11.5f, 52, 50, 30, 88.5f, 52, 50, 91))]);

    public static Sprite Boot { get; } = Icon.Draw(
    [
        (Wood, Box(24, 14, 60, 80) + Box(24, 54, 92, 86, 15)),
        (DarkWood, Box(20, 78, 93, 92, 5)),
        (Palette.Canvas, Box(18, 8, 66, 28, 7)),
    ]);

    public static Sprite Bolt { get; } = Icon.Draw([(Gold, Polygon(62, 5, 20, 56, 45, 56, 37, 95, 81, 40, 54, 40).Grown(2))]);

    public static Sprite Target { get; } = Icon.Draw(
        [(Theme.Red, Circle(50, 50, 45)), (White, Circle(50, 50, 31)), (Theme.Red, Circle(50, 50, 16))]);

    public static Sprite Helmet { get; } = Icon.Draw(
    [
        (Blue, Oval(58, 18, 20, 14)),
        (Steel, Circle(50, 54, 34) + Box(16, 54, 84, 94, 10)),
        (Coal, Box(26, 50, 74, 62, 5) + Box(44, 52, 56, 84, 5)),
    ]);

    /// <summary>
    /// Centred at 54 because a five-pointed star reaches less far down than up: its tips run from y
    /// = 10 to about 89.6, which puts it in the middle of the box.
    /// </summary>
    public static Sprite FullStar { get; } = Icon.Draw([(Gold, Star(50, 54, 44, 22).Grown(4))]);

    public static Sprite Crown { get; } = Icon.Draw(
    [
        (
            Gold,
            Polygon(10, 30, 32, 50, 50, 20, 68, 50, 90, 30, 82, 78, 18, 78) + Circle(10, 28, 8).Mirrored() + Circle(50, 17, 9)),
        (Bronze, Box(15, 72, 85, 88, 5)),
        (Crimson, Circle(50, 57, 8)),
    ]);

    public static Sprite Skull { get; } = Icon.Draw(
    [
        (White, Oval(50, 42, 40, 36) + Box(29, 60, 71, 94, 8)),
        (Coal, (Circle(33, 47, 11) + Line(4, 43, 82, 43, 92)).Mirrored() + Polygon(50, 58, 56, 70, 44, 70)),
    ]);

    public static Sprite Flag { get; } = Icon.Draw(
        [(Blue, Polygon(24, 14, 90, 14, 74, 36, 90, 58, 24, 58)), (Wood, Line(10, 21, 12, 21, 92)), (Gold, Circle(21, 10, 9))]);

    /// <summary>
    /// Mirrored binds before the minus, so it doubles only the notch: 30–41 and its image 59–70 are
    /// cut out, leaving three battlements of 18 each.
    /// </summary>
    public static Sprite Castle { get; } = Icon.Draw(
    [
        (Stone, Box(22, 34, 78, 94, 3) + (Box(12, 8, 88, 42, 4) - Box(30, 0, 41, 22).Mirrored())),
        (DarkWood, Circle(50, 70, 13) + Box(37, 70, 63, 94)),
    ]);

    public static Sprite Tent { get; } = Icon.Draw(
    [
        (Gold, Polygon(50, 3, 76, 12, 50, 22).Grown(1)),
        (Blue, Polygon(50, 24, 93, 88, 7, 88).Grown(3)),
        (Palette.Canvas, Polygon(50, 26, 73, 91, 27, 91)),
        (Coal, Polygon(50, 54, 62, 91, 38, 91)),
    ]);

    public static Sprite Hammer { get; } = Icon.Draw(
        [(Wood, Line(14, 50, 24, 50, 96).Turned(38)), (Steel, Box(20, 6, 80, 38, 6).Turned(38))]);

    public static Sprite Chest { get; } = Icon.Draw(
    [
        (Wood, Box(7, 16, 93, 70, 20)),
        (Leather, Box(7, 48, 93, 88, 5)),
        (Gold, Box(18, 15, 30, 89, 3).Mirrored() + Box(6, 44, 94, 54, 3) + Box(40, 38, 60, 66, 6)),
        (Coal, Line(6, 50, 48, 50, 56)),
    ]);

    /// <summary>
    /// The star's x = 57 is the middle of the cover beside the spine, which runs from 28 to 86.
    /// </summary>
    public static Sprite Book { get; } = Icon.Draw(
    [
        (Palette.Canvas, Box(18, 60, 84, 94, 8)),
        (Theme.Violet, Box(14, 6, 86, 80, 7)),
        (Theme.Violet.Darker(0.3f), Box(14, 6, 28, 94, 6)),
        (Gold, Star(57, 42, 21, 7, 4).Grown(1)),
    ]);

    public static Sprite Gift { get; } = Icon.Draw(
    [
        (Gold, Oval(35, 19, 14, 10).Rim(8).Mirrored()),
        (Crimson, Box(15, 44, 85, 94, 5)),
        (Theme.Red, Box(8, 30, 92, 51, 5)),
        (Gold, Box(42, 28, 58, 94)),
    ]);

    /// <summary>
    /// The handles are whole rings; the cup, painted after them, hides their inner sides.
    /// </summary>
    public static Sprite Trophy { get; } = Icon.Draw(
    [
        (Bronze, Circle(22, 30, 13).Rim(7).Mirrored()),
        (Gold, (Oval(50, 20, 29, 44) & Box(0, 8, 100, 100)) + Box(43, 56, 57, 82)),
        (DarkWood, Box(25, 78, 75, 94, 4)),
    ]);

    /// <summary>
    /// Operators run from left to right, so the hole is cut from disc and teeth together. A tooth
    /// reaches 46 from the middle against the disc's 34, and Repeated(8) sets one every 45 degrees.
    /// </summary>
    public static Sprite Cog { get; } =
        Icon.Draw([(Steel, Circle(50, 50, 34) + Box(40, 4, 60, 30, 4).Repeated(8) - Circle(50, 50, 13))]);

    public static Sprite Shop { get; } = Icon.Draw(
    [
        (Wood, Box(14, 40, 86, 92, 4)),
        (Coal, Box(24, 48, 76, 72, 3)),
        (Theme.Red, Box(5, 10, 95, 38, 10) + (Circle(15, 40, 10) + Circle(32, 40, 10)).Mirrored() + Circle(50, 40, 10)),
        (White, (Box(23, 10, 41, 40) + Circle(32, 40, 9)).Mirrored()),
    ]);

    public static Sprite Map { get; } = Icon.Draw(
    [
        (Palette.Canvas, Polygon(7, 22, 36, 12, 64, 22, 93, 12, 93, 80, 64, 90, 36, 80, 7, 90)),
        (Straw, Polygon(36, 12, 64, 22, 64, 90, 36, 80)),
        (Leather, Line(5, 19, 70, 32, 52, 50, 62, 62, 50)),
        (Theme.Red, Line(7, 67, 30, 83, 46) + Line(7, 83, 30, 67, 46)),
    ]);

    public static Sprite Tasks { get; } = Icon.Draw(
    [
        (Wood, Box(14, 10, 86, 95, 8)),
        (White, Box(22, 20, 78, 87, 3)),
        (Steel, Box(34, 3, 66, 24, 6)),
        (Theme.Green, Line(11, 34, 56, 46, 68, 67, 42)),
    ]);

    /// <summary>
    /// Each wedge spans about 45.6 degrees, so four of them leave nearly equal white gaps. They run
    /// up to y = 0 and would cross the gold rim without the &amp; with the circle of 37.
    /// </summary>
    public static Sprite Wheel { get; } = Icon.Draw(
    [
        (Gold, Circle(50, 50, 46)),
        (White, Circle(50, 50, 37)),
        (Theme.Red, Polygon(50, 50, 29, 0, 71, 0).Repeated(4) & Circle(50, 50, 37)),
        (Gold, Circle(50, 50, 10)),
    ]);

    public static Sprite Close { get; } = Icon.Draw([(White, Line(20, 22, 22, 78, 78).Mirrored())]);

    public static Sprite Check { get; } = Icon.Draw([(Theme.Green, Line(21, 16, 54, 39, 77, 85, 24))]);

    public static Sprite Plus { get; } = Icon.Draw([(White, Line(22, 50, 18, 50, 82) + Line(22, 18, 50, 82, 50))]);

    public static Sprite Left { get; } = Icon.Draw([(White, Chevron)]);

    public static Sprite Right { get; } = Icon.Draw([(White, Chevron.Turned(180))]);

    public static Sprite Up { get; } = Icon.Draw([(Theme.Green, Arrow)]);

    public static Sprite Down { get; } = Icon.Draw([(Gold, Arrow.Turned(180))]);

    /// <summary>
    /// The shackle is a full rounded ring; the body, painted later, covers its lower end.
    /// </summary>
    public static Sprite Lock { get; } = Icon.Draw(
    [
        (Steel, Box(30, 10, 70, 70, 20).Rim(12)),
        (Gold, Box(14, 42, 86, 94, 10)),
        (Coal, Circle(50, 62, 8) + Line(8, 50, 64, 50, 78)),
    ]);

    public static Sprite Info { get; } =
        Icon.Draw([(Theme.Blue, Circle(50, 50, 45)), (White, Circle(50, 27, 8) + Line(14, 50, 48, 50, 74))]);

    public static Sprite Warning { get; } = Icon.Draw(
        [(Gold, Polygon(50, 14, 88, 84, 12, 84).Grown(8)), (Coal, Line(11, 50, 34, 50, 58) + Circle(50, 76, 6.5f))]);

    public static Sprite Ad { get; } =
        Icon.Draw([(White, Box(5, 16, 95, 84, 14)), (Theme.Blue, Polygon(40, 34, 67, 50, 40, 66).Grown(3))]);

    public static Sprite Hand { get; } = Icon.Draw(
    [
        (White, Line(19, 40, 12, 40, 56) + Box(30, 42, 86, 84, 16) + Line(17, 17, 52, 38, 72)
            + Circle(57, 43, 9) + Circle(73, 47, 10)),
        (Blue, Box(33, 80, 83, 96, 5)),
    ]);

    /// <summary>
    /// The waves are whole rings around (48, 50), cut to arcs by a triangle that opens to the
    /// right.
    /// </summary>
    public static Sprite Speaker { get; } = Icon.Draw(
    [
        (Theme.Blue, Polygon(8, 37, 26, 37, 50, 16, 50, 84, 26, 63, 8, 63).Grown(3)),
        (Frost, (Circle(48, 50, 23).Rim(8) + Circle(48, 50, 43).Rim(8)) & Polygon(48, 50, 110, -4, 110, 104)),
    ]);

    public static Sprite Note { get; } = Icon.Draw(
        [(Theme.Violet,
            Oval(26, 78, 17, 14) + Oval(72, 68, 17, 14) + Line(10, 38, 76, 38, 22, 84, 12, 84, 66) + Line(12, 40, 30, 82, 21))]);

    public static Sprite Bell { get; } = Icon.Draw(
    [
        (Bronze, Circle(50, 84, 11)),
        (Gold, Circle(50, 40, 27) + Circle(50, 11, 7) + Polygon(24, 40, 76, 40, 78, 62, 89, 77, 11, 77, 22, 62).Grown(2)),
    ]);

    public static Sprite Vibration { get; } = Icon.Draw(
    [
        (Gold, Line(6, 14, 28, 6, 39, 14, 50, 6, 61, 14, 72).Mirrored()),
        (Iron, Box(28, 6, 72, 94, 9)),
        (Frost, Box(34, 16, 66, 78, 3)),
    ]);

    /// <summary>
    /// The land is grown past the sea's edge and then clipped by the same circle, so the coast ends
    /// exactly on the globe's rim.
    /// </summary>
    public static Sprite Globe { get; } = Icon.Draw(
    [
        (Theme.Blue, Circle(50, 50, 45)),
        (Grass, (Polygon(14, 26, 42, 14, 46, 34, 32, 46, 44, 62, 34, 80, 22, 52)
                + Polygon(64, 26, 92, 30, 84, 70, 70, 72, 60, 46)).Grown(4)
            & Circle(50, 50, 45)),
    ]);

    /// <summary>
    /// The inner disc is the metal mixed a quarter of the way to crimson, so any metal gets a
    /// matching darker field without a colour of its own.
    /// </summary>
    private static Sprite Coinage(Color metal, string name) => Icon.Draw(
        [
            (metal, Circle(50, 50, 45)),
            (Color.Lerp(metal, Crimson, 0.25f), Circle(50, 50, 32)),
            (metal.Lighter(0.4f), Star(50, 51, 23, 11).Grown(1)),
        ],
        name);

    /// <summary>
    /// A null jewel gives a key with an open eye; a colour fills the eye instead.
    /// </summary>
    private static Sprite Key(Color metal, Color? jewel, string name)
    {
        // Ring, shaft and two teeth, upright, with the lower tooth longer than the upper one.
        var body = Circle(50, 18, 23) + Line(13, 50, 36, 50, 100) + Line(11, 50, 78, 68, 78) + Line(11, 50, 97, 70, 97);
        var eye = Circle(50, 18, 10);
        // The scaling makes room for the tilt: at full size the lower tooth would end at about x =
        // 100.9, past the box, and at 0.92 it ends near 96.7. The move comes last so that it
        // shifts along the picture's axes, not the key's.
        static Shape Tilted(Shape shape) => shape.Scaled(0.92f).Turned(-45).Moved(-2, 2);
        // The jewel is grown by 2 to overlap the ring around the eye, so the body needs no hole
        // there. Without a jewel the eye is subtracted, and the outline follows the hole as well.
        return Icon.Draw(
            jewel is { } color ? [(metal, Tilted(body)), (color, Tilted(eye.Grown(2)))] : [(metal, Tilted(body - eye))], name);
    }
}
