namespace Brisvel.Engine.UI;

/// <summary>Anything that shows on a canvas.</summary>
public abstract class Graphic : UiComponent
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here, even where the graphic is transparent.</summary>
    public bool BlocksPointer { get; set; } = true;

    [NotCloned]
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <param name="painter">Takes the shapes.</param>
    /// <param name="tint">What the groups above multiply every colour by.</param>
    public abstract void Paint(IUiPainter painter, Color tint);
}
