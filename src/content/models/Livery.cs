namespace Brisvel.Content;

/// <summary>The colours that tell whose a soldier or a building is.</summary>
public sealed record Livery(Color Main, Color Dark, Color Trim, Color Metal)
{
    public static Livery Ours { get; } = new(Palette.Blue, Palette.DeepBlue, Palette.Gold, Palette.Steel);

    public static Livery Theirs { get; } = new(Palette.Crimson, Palette.DeepCrimson, Palette.Coal, Palette.Iron);
}
