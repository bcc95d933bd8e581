namespace Brisvel.Engine;

/// <summary>A picture that a camera redraws in every frame.</summary>
public sealed class RenderTexture(int width, int height) : Texture(Math.Max(width, 1), Math.Max(height, 1))
{
    /// <summary>Above 1, edges are smoothed.</summary>
    public int AntiAliasing { get; set; } = 1;
}
