using System.Numerics;

namespace Brisvel.Engine;

/// <summary>A texture as the UI uses it.</summary>
public sealed class Sprite : EngineObject
{
    public Sprite(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    public Texture Texture { get; }

    /// <summary>The pixels at the left, bottom, right and top that a sliced image does not stretch.</summary>
    public Vector4 Border { get; init; }

    /// <summary>How many pixels make one unit of a canvas.</summary>
    public float PixelsPerUnit { get; init; } = 1f;

    /// <summary>In canvas units.</summary>
    public Vector2 Size => new Vector2(Texture.Width, Texture.Height) / PixelsPerUnit;
}
