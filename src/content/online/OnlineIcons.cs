using static Brisvel.Content.Shape;

namespace Brisvel.Content;

/// <summary>The pictures that only the online features use.</summary>
internal static class OnlineIcons
{
    /// <summary>A price tag: goods on offer. No percent sign, since the offers it leads to are sold at their usual price.</summary>
    public static Sprite Sale { get; } = Icon.Draw(
    [
        (Theme.Gold, Polygon(4, 50, 32, 16, 96, 16, 96, 84, 32, 84) - Circle(29, 50, 8)),
        (Palette.White, Star(65, 50, 24, 11)),
    ]);

    /// <summary>The account of the friends' network, as its community page has it but light on a blue button.</summary>
    public static Sprite Friends { get; } =
        Icon.Draw([(Palette.White, Circle(32, 34, 16).Mirrored() + Box(10, 56, 54, 88, 14).Mirrored())]);

    /// <summary>The account of the games network.</summary>
    public static Sprite Games { get; } = Icon.Draw([(Theme.Green, Polygon(24, 12, 88, 50, 24, 88))]);

    public static Sprite Cloud { get; } = Icon.Draw(
        [(Palette.White, Circle(27, 60, 20) + Circle(49, 44, 26) + Circle(74, 60, 20) + Box(27, 56, 74, 80, 0))]);

    public static Sprite Device { get; } = Icon.Draw(
    [
        (Palette.Steel, Box(6, 14, 94, 72, 7) + Box(42, 70, 58, 84, 0) + Box(28, 81, 72, 89, 4)),
        (Theme.Green, Box(14, 22, 86, 64, 3)),
    ]);
}
