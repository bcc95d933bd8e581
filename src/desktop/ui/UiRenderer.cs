/*
 * Draws the flattened scene with one shader and as few draw calls as it can. For each graphic,
 * Draw sets the scissor, the transform and the greying, then has it paint itself; the graphic
 * calls back into Quad, Triangle or Glyph, which rely on that state. Each of these opens a quad
 * with Begin or TryBegin and closes it with Emit. Emit moves the corners to clip space itself, so
 * graphics with different transforms can share a batch.
 */
using System.Runtime.InteropServices;

namespace Brisvel.Desktop;

/// <summary>Paints the canvases through Raylib's batch.</summary>
/// <param name="glyphFields">Where characters' distance fields are kept between runs, or null.</param>
internal sealed class UiRenderer(Func<Texture, GpuTexture> textures, string? glyphFields) : IUiPainter, IDisposable
{
    // A vertex has no depth to tell, so z says how to shade it: above 0 it is the edge's level in a distance field,
    // and below 0 it asks for grey. Beyond 1 it ignores the texture, so a plain fill needs no draw call of its own.
    private const float Plain = 2f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 texel;
        flat out vec4 tint;
        flat out float mode;

        void main()
        {
            texel = vertexTexCoord;
            tint = vec4(vertexColor.rgb * vertexColor.a, vertexColor.a);
            mode = vertexPosition.z;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Dividing by how much the field changes per pixel gives an edge about one pixel wide at any
    /// size: at level 0.5 with a change of 0.1, a value of 0.5 gives half cover and 0.55 full
    /// cover. The 0.001 keeps a flat stretch from dividing by zero.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 texel;
        flat in vec4 tint;
        flat in float mode;
        uniform sampler2D texture0;
        out vec4 pixel;

        void main()
        {
            vec4 picture = texture(texture0, texel);
            float edge = clamp((picture.r - mode) / max(length(vec2(dFdx(picture.r), dFdy(picture.r))), 0.001) + 0.5, 0.0, 1.0);
            pixel = tint * (mode > 1.0 ? vec4(1.0) : mode > 0.0 ? vec4(edge) : picture);
            pixel.rgb = mode < 0.0 ? vec3(dot(pixel.rgb, vec3(0.33, 0.5, 0.17))) : pixel.rgb;
        }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    private readonly GlyphAtlas glyphs = new(glyphFields);
    private Matrix4x4 toClipSpace;
    private bool greyed;
    /// <summary>
    /// Lets a plain fill, whose shading ignores the texture, keep the last one bound instead of
    /// breaking the batch.
    /// </summary>
    private uint boundTexture;
    private GpuTexture? reduced;
    private (int Width, int Height) reducedSize;

    public void Draw(Rect area)
    {
        var screenToClip =
            Matrix4x4.CreateScale(2f / Screen.Width, 2f / Screen.Height, 1f) * Matrix4x4.CreateTranslation(-1f, -1f, 0f);
        // The scissor is set only when a clip differs from the last, so until the first change the
        // one that the caller left applies.
        var clip = Screen.SafeArea;
        boundTexture = Rlgl.GetTextureIdDefault();
        Rlgl.DisableBackfaceCulling();
        Gl.BlendOver();
        Raylib.BeginShaderMode(shader);
        foreach (var placed in UiScene.Flatten())
        {
            // Outlines and particles reach a little beyond their rectangle, so only masked graphics are culled by it.
            var rect = placed.Graphic.RectTransform;
            if (placed.Alpha <= 0f || (placed.Clip != Screen.SafeArea && !placed.Clip.Overlaps(rect.ScreenRect)))
            {
                continue;
            }

            if (placed.Clip != clip)
            {
                clip = placed.Clip;
                // What is batched belongs to the old clip and would otherwise be cut by the new
                // one.
                Rlgl.DrawRenderBatchActive();
                Rlgl.Scissor(
                    (int)(area.X + clip.X + 0.5f),
                    (int)(area.Y + clip.Y + 0.5f),
                    (int)(clip.Width + 0.5f),
                    (int)(clip.Height + 0.5f));
            }

            (toClipSpace, greyed) = (rect.LocalToWorld * screenToClip, placed.Greyed);
            if (placed.Graphic is UiParticles { resolution: > 0f and < 1f } particles)
            {
                PaintReduced(particles, placed.Alpha, area, clip, screenToClip);
            }
            else
            {
                placed.Graphic.Paint(this, Color.White.WithAlpha(placed.Alpha));
            }
        }

        Raylib.EndShaderMode();
    }

    public void Quad(Texture? texture, Rect area, Rect part, Color color, float degrees = 0f)
    {
        // Emptiness is tested first because a successful TryBegin leaves a quad open that Emit has
        // to close.
        if (!area.IsEmpty && TryBegin(texture, color, out var bottomUp))
        {
            var turn = degrees == 0f ? Matrix3x2.Identity : Matrix3x2.CreateRotation(degrees * Maths.DegToRad, area.Center);
            Emit(
                [Anchor.BottomLeft, Anchor.BottomRight, Anchor.TopRight, Anchor.TopLeft],
                area,
                part,
                turn,
                ModeFor(texture),
                bottomUp);
        }
    }

    public void Triangle(Texture? texture, Rect area, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (TryBegin(texture, color, out var bottomUp))
        {
            // Giving the third corner twice makes a quad whose second half has no area, so
            // triangles batch with quads. Corners are fractions of the area and pick the same
            // fractions of the texture.
            Emit([a, b, c, c], area, IUiPainter.WholeTexture, Matrix3x2.Identity, ModeFor(texture), bottomUp);
        }
    }

    public void Glyph(Typeface face, char character, Vector2 origin, float size, Color color, float swell)
    {
        if (char.IsWhiteSpace(character))
        {
            return;
        }

        // Get comes before Begin because adding a character can draw the batch and upload to the
        // texture, which must not happen while a quad is open.
        var (box, part) = glyphs.Get(face, character);
        Begin(glyphs.TextureId, Shade(color));
        var area = Rect.FromCorners(origin + box.Min * size, origin + box.Max * size);
        // The field is 0.5 at the outline and falls to 0 at Spread, 9 / 48 = 0.1875, outside it,
        // so a swell of 0.06 font sizes lowers the level to 0.34. The floor of 0.1, reached at a
        // swell of 0.15, keeps the level above 0, where the shader would stop reading it as a
        // field.
        var edge = MathF.Max(0.5f - swell / GlyphAtlas.Spread / 2f, 0.1f);
        Emit(
            [Anchor.BottomLeft, Anchor.BottomRight, Anchor.TopRight, Anchor.TopLeft],
            area,
            part,
            Matrix3x2.Identity,
            edge,
            false);
    }

    public void Dispose()
    {
        reduced?.Dispose();
        glyphs.Dispose();
        Raylib.UnloadShader(shader);
    }

    /// <summary>
    /// Paints into a smaller target, then lays that over the screen. The target is premultiplied like everything else, so
    /// laying it over blends as painting directly would have.
    /// </summary>
    private void PaintReduced(UiParticles particles, float alpha, Rect area, Rect clip, Matrix4x4 screenToClip)
    {
        var size = (Math.Max((int)(area.Width * particles.resolution), 1), Math.Max((int)(area.Height * particles.resolution), 1));
        if (reduced is null || reducedSize != size)
        {
            reduced?.Dispose();
            (reduced, reducedSize) = (new GpuTexture(size.Item1, size.Item2), size);
        }

        // The scissor is in the window's pixels, which the target does not share.
        Rlgl.DrawRenderBatchActive();
        // The batch had to be drawn first: it holds graphics for the old scissor, and perhaps an
        // earlier overlay that samples this target.
        Rlgl.DisableScissorTest();
        // Clip space spans whichever target is bound, so the transform needs no change for the
        // smaller size. The greying still holds here, and is switched off below so that the
        // overlay is not greyed again.
        reduced.DrawInto(() => particles.Paint(this, Color.White.WithAlpha(alpha)));
        Rlgl.Viewport((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(
            (int)(area.X + clip.X + 0.5f), (int)(area.Y + clip.Y + 0.5f), (int)(clip.Width + 0.5f), (int)(clip.Height + 0.5f));

        (toClipSpace, greyed) = (screenToClip, false);
        Begin(reduced.Id, Color.White);
        Emit(
            [Anchor.BottomLeft, Anchor.BottomRight, Anchor.TopRight, Anchor.TopLeft],
            new Rect(0f, 0f, Screen.Width, Screen.Height),
            IUiPainter.WholeTexture,
            Matrix3x2.Identity,
            0f,
            true);
    }

    private float ModeFor(Texture? texture) => texture.IsAlive() ? (greyed ? -1f : 0f) : Plain;

    private Color Shade(Color color)
    {
        // The shader greys only pictures, as z has other uses for the rest, so plain fills and
        // characters are greyed here: (0.9, 0.3, 0) becomes 0.4 throughout.
        var grey = (color.R + color.G + color.B) / 3f;
        return greyed ? new Color(grey, grey, grey, color.A) : color;
    }

    private unsafe void Begin(uint texture, Color color)
    {
        boundTexture = texture;
        // This may draw the batch to make room, so it comes before the quad opens. Four is the
        // number of corners that Emit must then be given.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Batch.Begin((int)DrawMode.Quads);
        Batch.Color(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));
    }

    /// <summary>
    /// False means that the picture is not ready and nothing was opened, so the caller must not go
    /// on to Emit.
    /// </summary>
    private bool TryBegin(Texture? texture, Color color, out bool bottomUp)
    {
        var picture = texture.IsAlive() ? textures(texture) : null;
        bottomUp = picture is { IsBottomUp: true };
        if (picture is { IsReady: false })
        {
            return false;
        }

        Begin(picture?.Id ?? boundTexture, picture is null ? Shade(color) : color);
        return true;
    }

    private unsafe void Emit(ReadOnlySpan<Vector2> corners, Rect area, Rect part, Matrix3x2 turn, float mode, bool bottomUp)
    {
        foreach (var corner in corners)
        {
            var texel = part.Min + corner * part.Size;
            var point = Vector2.Transform(Vector2.Transform(area.Min + corner * area.Size, turn), toClipSpace);
            // Parts are measured from the bottom, so a texture stored from the top down is
            // flipped: 0.25 becomes 0.75. The coordinate goes before the vertex, which takes the
            // current one.
            Batch.TexCoord(texel.X, bottomUp ? texel.Y : 1f - texel.Y);
            Batch.Vertex(point.X, point.Y, mode);
        }

        Batch.End();
    }

    /// <summary>
    /// Raylib's calls that only store a number in its batch, made without the runtime's usual passage into native code
    /// and back: a HUD makes about ten thousand of them a frame, and the passage cost more than the calls. The calls that
    /// may hand the batch to the driver stay ordinary.
    /// </summary>
    private static unsafe class Batch
    {
        /// <summary>
        /// Suppressing the transition suits only short native calls that neither block nor call
        /// back into managed code. The signature must match the native function, as nothing checks
        /// it.
        /// </summary>
        public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<int, void> Begin =
            (delegate* unmanaged[Cdecl, SuppressGCTransition]<int, void>)Export("rlBegin");

        public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<void> End =
            (delegate* unmanaged[Cdecl, SuppressGCTransition]<void>)Export("rlEnd");

        public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void> Color =
            (delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void>)Export("rlColor4ub");

        public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> TexCoord =
            (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)Export("rlTexCoord2f");

        public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, float, void> Vertex =
            (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, float, void>)Export("rlVertex3f");

        /// <summary>
        /// Loading a library that is already loaded gives the same module, so these calls write to
        /// the batch that Rlgl uses. A missing library or export throws.
        /// </summary>
        private static nint Export(string name) =>
            NativeLibrary.GetExport(NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null), name);
    }
}
