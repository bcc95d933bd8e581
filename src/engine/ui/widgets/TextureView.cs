namespace Brisvel.Engine.UI;

/// <summary>Shows a whole texture, such as the one a camera draws into, and nothing without one.</summary>
public sealed class TextureView : Graphic
{
    public Texture? Texture { get; set; }

    public override void Paint(IUiPainter painter, Color tint)
    {
        if (Texture.IsAlive())
        {
            painter.Quad(Texture, RectTransform.Rect, IUiPainter.WholeTexture, Color * tint);
        }
    }
}
