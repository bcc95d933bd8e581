namespace Brisvel.Engine;

/// <summary>A picture that can be drawn. Texture coordinates run from its top left corner.</summary>
public abstract class Texture(int width, int height) : EngineObject
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Gives up the picture's video memory; it then tests as missing.</summary>
    public void Release() => IsDestroyed = true;
}
