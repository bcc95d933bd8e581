namespace Brisvel.Content;

/// <summary>The colours and measures of every screen.</summary>
public static class Theme
{
    public const float Margin = 32f;
    public const float Gap = 20f;
    public const float SmallestText = 28f;
    public const float SmallestTarget = 96f;

    public static readonly Color Slate = Color.Hex(0x22304A);
    public static readonly Color Outline = Color.Hex(0x151D30);
    public static readonly Color Parchment = Color.Hex(0xF6E9CE);
    public static readonly Color Ink = Color.Hex(0x3B2A1A);
    public static readonly Color Gold = Color.Hex(0xFFC53D);

    /// <summary>Go ahead.</summary>
    public static readonly Color Green = Color.Hex(0x5DBB3F);

    /// <summary>Costs gems.</summary>
    public static readonly Color Violet = Color.Hex(0x9B59E0);

    /// <summary>Watch an ad; neutral.</summary>
    public static readonly Color Blue = Color.Hex(0x3D8FE0);

    /// <summary>Close, danger, not enough.</summary>
    public static readonly Color Red = Color.Hex(0xE0503D);

    /// <summary>From common to legendary.</summary>
    public static IReadOnlyList<Color> Rarities { get; } = [Color.Hex(0x8598B2), Blue, Violet, Color.Hex(0xF5912B)];
}
