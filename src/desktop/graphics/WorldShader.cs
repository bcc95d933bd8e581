/*
 * Builds one shader program per set of variant names and feeds it the camera, light and fog. The
 * constructor puts the names as defines before two shared sources, so the same text compiles into
 * plain, textured, shadow and flat-faced programs. Prepare sets what holds for a whole view and
 * must run before drawing; Use then selects the program and sets how its pixels cover what lies
 * behind. Both reach uniforms by name through a cache of locations.
 */
namespace Brisvel.Desktop;

/// <summary>
/// The program that draws meshes, lit per vertex. It comes in variants rather than with branches, because a software
/// renderer pays for both sides of a branch at every pixel.
/// </summary>
internal sealed class WorldShader : IDisposable
{
    /// <summary>
    /// A shadow corner slides along the sun's ray to height 0.08: with a sun of (0.6, -0.8, 0), a
    /// corner at height 4 moves 3 along x. This divides by sunDirection.y, so the sun must not be
    /// level; WorldRenderer queues shadows only when it is below -0.05. The test for ground patches
    /// reads the mesh's own normal, before the pose turns it. Fog takes a shadow's colour towards
    /// zero, and unlit surfaces get no fog.
    /// </summary>
    private const string VertexSource = """
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec4 color;
        layout(location = 3) in vec2 uv;
        layout(location = 4) in mat4 pose;
        layout(location = 8) in vec4 tint;
        layout(location = 9) in vec4 emission; // w is 0 for an unlit surface
        uniform mat4 viewProjection;
        uniform vec4 sunDirection, sun, sky, equator, ground, shadow, fogColor, fogPlane;
        #ifdef PLAIN_FACES
        flat out vec4 shade;
        out float fogging;
        #else
        out vec4 shade;
        #endif
        #ifdef TEXTURED
        out vec2 texel;
        #endif

        void main()
        {
            vec3 world = (pose * vec4(position, 1.0)).xyz;
            float fog = clamp(dot(fogPlane, vec4(world, 1.0)), 0.0, 1.0);
        #ifdef SHADOW
            // A patch that lies on the ground would shade itself; its shadow shrinks to a point instead.
            vec2 spot = world.xz - sunDirection.xz * max(world.y, 0.0) / sunDirection.y;
            world = normal.y > 0.999 && world.y < 0.08 ? vec3(0.0) : vec3(spot.x, 0.08, spot.y);
            shade = vec4(shadow.rgb * (1.0 - fog), 1.0);
        #else
            vec3 n = normalize(mat3(pose) * normal);
            vec3 light = mix(equator.rgb, n.y > 0.0 ? sky.rgb : ground.rgb, abs(n.y))
                + sun.rgb * max(-dot(n, sunDirection.xyz), 0.0);
            vec4 own = color * tint;
        #ifdef PLAIN_FACES
            // Only the fog changes across a plain face, so only the fog is blended between its corners.
            shade = vec4(emission.w > 0.0 ? own.rgb * light + emission.rgb : own.rgb + emission.rgb, own.a);
            fogging = emission.w > 0.0 ? fog : 0.0;
        #else
            vec3 lit = mix(own.rgb * light + emission.rgb, fogColor.rgb, fog);
            shade = vec4(emission.w > 0.0 ? lit : own.rgb + emission.rgb, own.a);
        #endif
        #endif
        #ifdef TEXTURED
            texel = uv;
        #endif
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    /// <summary>
    /// The texture's colours are premultiplied, so they are divided by their alpha before shading
    /// and multiplied by the final alpha at the end. A texel of 0.4 with alpha 0.5 is really 0.8;
    /// with a shade of 1 and shade alpha 0.5, the pixel gets 0.8 * 0.25 = 0.2. The floor of 0.004
    /// avoids dividing by zero where the texel is empty.
    /// </summary>
    private const string FragmentSource = """
        #ifdef PLAIN_FACES
        flat in vec4 shade;
        in float fogging;
        uniform vec4 fogColor;
        #else
        in vec4 shade;
        #endif
        #ifdef TEXTURED
        in vec2 texel;
        uniform sampler2D texture0;
        #endif
        uniform vec4 covers; // x is 0 for a surface that only adds light
        out vec4 pixel;

        void main()
        {
        #ifdef PLAIN_FACES
            vec3 rgb = mix(shade.rgb, fogColor.rgb, fogging);
        #else
            vec3 rgb = shade.rgb;
        #endif
        #ifdef TEXTURED
            vec4 picture = texture(texture0, texel);
            float alpha = min(picture.a * shade.a, 1.0);
            pixel = vec4(picture.rgb / max(picture.a, 0.004) * rgb, covers.x) * alpha;
        #else
            pixel = vec4(rgb, covers.x) * min(shade.a, 1.0);
        #endif
        }
        """;

    private readonly Shader shader;
    /// <summary>
    /// Holds -1 for a uniform that the variant doesn't use, so that answer is cached as well.
    /// </summary>
    private readonly Dictionary<string, int> locations = [];

    public WorldShader(params string[] variants)
    {
        // GLSL wants the version ahead of all other code, and the defines must precede the
        // conditionals that test them.
        var header = "#version 330\n" + string.Concat(variants.Select(variant => $"#define {variant}\n"));
        shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        // Raylib throws nothing when compiling fails, but falls back to its default shader, which
        // has no uniform of this name. Every variant uses it, so a missing location means failure.
        if (Location("viewProjection") < 0)
        {
            throw new WindowException("The graphics driver cannot compile the game's shaders; OpenGL 3.3 is needed.");
        }
    }

    public void Prepare(CameraView view, Lighting lighting)
    {
        // Raylib's matrices have the memory layout of ours transposed.
        Raylib.SetShaderValueMatrix(shader, Location("viewProjection"), Matrix4x4.Transpose(view.ViewProjection));
        Set("sunDirection", new Vector4(lighting.SunDirection.Normalized, 0f));
        Set("sun", lighting.Sun.ToVector());
        Set("sky", lighting.Sky.ToVector() * lighting.AmbientIntensity);
        Set("equator", lighting.Equator.ToVector() * lighting.AmbientIntensity);
        Set("ground", lighting.Ground.ToVector() * lighting.AmbientIntensity);
        Set("shadow", lighting.ShadowColor.ToVector());
        Set("fogColor", lighting.FogColor.ToVector());
        // The dot product with a world position gives its depth along the view direction, less
        // FogStart. With fog from 50 to 150, a point at depth 100 gets (100 - 50) / 100 = 0.5. The
        // minimum of 0.01 keeps equal start and end from dividing by zero, and a zero plane yields
        // no fog anywhere.
        var fogPlane = new Vector4(view.Forward, -Vector3.Dot(view.Forward, view.Position) - lighting.FogStart);
        Set("fogPlane", lighting.Fog ? fogPlane / MathF.Max(lighting.FogEnd - lighting.FogStart, 0.01f) : Vector4.Zero);
    }

    public void Use(bool additive = false)
    {
        // Set at each use because one program serves both kinds of pass: zero makes the pixel's
        // alpha 0 while its colour remains.
        Set("covers", additive ? Vector4.Zero : Vector4.One);
        Rlgl.EnableShader(shader.Id);
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private void Set(string name, Vector4 value) =>
        Raylib.SetShaderValue(shader, Location(name), value, ShaderUniformDataType.Vec4);

    private int Location(string name) =>
        locations.TryGetValue(name, out var location) ? location : locations[name] = Raylib.GetShaderLocation(shader, name);
}
