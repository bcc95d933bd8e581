namespace Brisvel.Engine;

public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
}

/// <summary>How a surface is drawn. Colour and emission cost nothing to vary: copies still draw in one batch.</summary>
public sealed class Material : EngineObject
{
    /// <summary>Lit, opaque and white, so that a mesh shows its own colours. Never change it.</summary>
    public static Material Default { get; } = new() { Name = "Default" };

    /// <summary>Multiplies the vertex colours and the texture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Added after lighting, as for a hit's flash.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Multiplies alpha and may exceed 1, which makes a soft texture solid.</summary>
    public float AlphaIntensity { get; set; } = 1f;

    public BlendMode Blend { get; set; }

    /// <summary>An unlit surface ignores light and fog.</summary>
    public bool Unlit { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>
    /// Drawn over the rest of the world, whatever stands in front, and under what is see-through: a mark on the ground
    /// that whoever walks over it must leave readable.
    /// </summary>
    public bool OnTop { get; set; }

    public Material Copy()
    {
        var copy = (Material)MemberwiseClone();
        copy.Name = $"{Name} (Instance)";
        return copy;
    }
}
