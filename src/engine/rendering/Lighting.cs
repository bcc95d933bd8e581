using System.Numerics;

namespace Brisvel.Engine;

/// <summary>One sun, light from the sky and the ground, and fog. The defaults are a clear day.</summary>
[Shared]
public sealed record Lighting
{
    /// <summary>The way the light travels.</summary>
    public Vector3 SunDirection { get; init; } = new Vector3(0.5f, -0.8f, 0.33f).Normalized;

    public Color Sun { get; init; } = new(0.58f, 0.52f, 0.40f);

    /// <summary>Falls on what faces up.</summary>
    public Color Sky { get; init; } = new(0.56f, 0.60f, 0.68f);

    /// <summary>Falls on what faces sideways.</summary>
    public Color Equator { get; init; } = new(0.56f, 0.58f, 0.68f);

    /// <summary>Falls on what faces down.</summary>
    public Color Ground { get; init; } = new(0.42f, 0.42f, 0.48f);

    public float AmbientIntensity { get; init; } = 1f;

    /// <summary>Taken away from the ground wherever a shadow lies.</summary>
    public Color ShadowColor { get; init; } = new(0.17f, 0.17f, 0.07f);

    /// <summary>Shadows are cast up to this distance from the camera.</summary>
    public float ShadowDistance { get; init; } = float.PositiveInfinity;

    public bool Fog { get; init; }

    public Color FogColor { get; init; } = new(0.8f, 0.88f, 0.95f);

    /// <summary>Fog thickens evenly between these two distances from the camera.</summary>
    public float FogStart { get; init; }

    public float FogEnd { get; init; } = 300f;
}
