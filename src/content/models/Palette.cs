/*
 * Holds the shared base colours as constants, which the scenery recipes and biome looks read by
 * name and then blend, lighten or darken into new colours, so changing one value here shifts each
 * shade derived from it.
 */
namespace Brisvel.Content;

/// <summary>The colours of everything in the world. Ours are blue and gold, theirs crimson and iron.</summary>
public static class Palette
{
    /// <summary>
    /// Six hex digits, two each for red, green and blue: here red 0x35, green 0x77 and blue 0xE0.
    /// </summary>
    public static readonly Color Blue = Color.Hex(0x3577E0);
    public static readonly Color DeepBlue = Color.Hex(0x24479E);
    public static readonly Color Gold = Color.Hex(0xFFC53D);
    public static readonly Color Crimson = Color.Hex(0xCE2F3C);
    public static readonly Color DeepCrimson = Color.Hex(0x861C2E);
    public static readonly Color Iron = Color.Hex(0x555B69);

    public static readonly Color Steel = Color.Hex(0xCBD5E2);
    public static readonly Color Bronze = Color.Hex(0xC2853C);
    public static readonly Color Coal = Color.Hex(0x2A2A35);
    public static readonly Color Stone = Color.Hex(0xB9B4AC);
    public static readonly Color DarkStone = Color.Hex(0x83818A);
    public static readonly Color Wood = Color.Hex(0xB57B45);
    public static readonly Color DarkWood = Color.Hex(0x74492B);
    public static readonly Color Leather = Color.Hex(0x8A5634);
    public static readonly Color Canvas = Color.Hex(0xF6E9CE);
    public static readonly Color Straw = Color.Hex(0xE8C66A);
    public static readonly Color Skin = Color.Hex(0xF7C59C);
    public static readonly Color White = Color.Hex(0xFAFAF7);

    public static readonly Color Grass = Color.Hex(0x86C452);
    /// <summary>
    /// Oaks blend this up to 0.3 of the way to Straw, so a change to either alters their crowns.
    /// </summary>
    public static readonly Color Leaf = Color.Hex(0x58AB45);
    public static readonly Color Pine = Color.Hex(0x2E7D55);
    public static readonly Color Earth = Color.Hex(0xD3AE74);
    public static readonly Color Sand = Color.Hex(0xEDD197);
    /// <summary>
    /// Taiga ground is this darkened by 0.04, a shade below the plain value its conifers are given.
    /// </summary>
    public static readonly Color Snow = Color.Hex(0xE9F2FA);
    public static readonly Color Water = Color.Hex(0x56B8E6);

    /// <summary>
    /// Also fills the Volcano's ponds, as that biome's water colour.
    /// </summary>
    public static readonly Color Fire = Color.Hex(0xFF8A2B);
    /// <summary>
    /// Doubles as the Taiga's water.
    /// </summary>
    public static readonly Color Frost = Color.Hex(0x9BE5FF);
    public static readonly Color Magic = Color.Hex(0xB070F5);
    public static readonly Color Venom = Color.Hex(0x8FE03D);
    public static readonly Color Smoke = Color.Hex(0xD9D6D2);
}
