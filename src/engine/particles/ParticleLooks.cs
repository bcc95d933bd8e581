using System.Numerics;

namespace Brisvel.Engine;

/// <summary>Ready materials for particles: white, so that a style's colours show. Never change them.</summary>
public static class ParticleLooks
{
    public static Material Soft { get; } = Picture(nameof(Soft), point => Maths.SmoothStep(1f - point.Length()));

    /// <summary>Adds light in the world.</summary>
    public static Material Glow { get; } =
        new() { Name = nameof(Glow), Blend = BlendMode.Additive, Unlit = true, Texture = Soft.Texture };

    /// <summary>A round puff with a firm edge.</summary>
    public static Material Disc { get; } = Picture(nameof(Disc), point => (1f - point.Length()) * 12f);

    public static Material Ring { get; } = Picture(nameof(Ring), point => 2f - MathF.Abs(point.Length() - 0.86f) * 16f);

    /// <summary>A twinkle with four points.</summary>
    public static Material Star { get; } =
        Picture(nameof(Star), point => (1f - MathF.Sqrt(MathF.Abs(point.X)) - MathF.Sqrt(MathF.Abs(point.Y))) * 8f + 0.4f);

    /// <summary>One unit wide in the XY plane, and seen from -Z.</summary>
    internal static Mesh Quad { get; } = new(
        nameof(Quad), [Corner(0f, 0f), Corner(1f, 0f), Corner(1f, 1f), Corner(0f, 0f), Corner(1f, 1f), Corner(0f, 1f)]);

    private static Vertex Corner(float u, float v) =>
        new(new Vector3(u - 0.5f, 0.5f - v, 0f), -Vector3.UnitZ, Color.White, new Vector2(u, v));

    private static Material Picture(string name, Func<Vector2, float> alphaAt) => new()
    {
        Name = name,
        Blend = BlendMode.Alpha,
        Unlit = true,
        Texture = PixelTexture.Shade(128, 128, (x, y) => Color.White.WithAlpha(alphaAt(new Vector2(x, y) * 2f - Vector2.One))),
    };
}
