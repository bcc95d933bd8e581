using static Brisvel.Content.Shape;

namespace Brisvel.Content;

/// <summary>The pictures that only the online features use.</summary>
internal static class OnlineIcons
{
    public static Sprite Sale { get; } = Icon.Draw(
    [
        (Theme.Red, Star(50, 50, 45, 36, 12).Grown(1)),
        (Palette.White, Line(7, 37, 66, 63, 34) + Circle(36, 39, 7) + Circle(64, 61, 7)),
    ]);

    public static Sprite Cloud { get; } = Icon.Draw(
        [(Palette.White, Circle(27, 60, 20) + Circle(49, 44, 26) + Circle(74, 60, 20) + Box(27, 56, 74, 80, 0))]);

    public static Sprite Device { get; } = Icon.Draw(
    [
        (Palette.Steel, Box(6, 14, 94, 72, 7) + Box(42, 70, 58, 84, 0) + Box(28, 81, 72, 89, 4)),
        (Theme.Green, Box(14, 22, 86, 64, 3)),
    ]);
}
