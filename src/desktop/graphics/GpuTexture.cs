/*
 * Wraps a picture that is either uploaded once from painted pixels, with mipmaps, or rendered into
 * through DrawInto. The optional target tells the two kinds apart and decides what Dispose frees,
 * while IsReady turns true once there is something to show.
 */
namespace Brisvel.Desktop;

/// <summary>A picture on the graphics card, with premultiplied alpha. One that is drawn into has its rows bottom up.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private readonly RenderTexture2D? target;
    /// <summary>
    /// Not readonly, because generating mipmaps writes the new level count back into it.
    /// </summary>
    private Texture2D picture;

    public GpuTexture(PixelTexture source)
    {
        var pixels = source.Paint();
        for (var i = 0; i < pixels.Length; i++)
        {
            // For a colour byte, i | 3 is the index of its pixel's alpha, which stays unchanged. A
            // colour of 200 under alpha 128 becomes (25600 + 127) / 255 = 100.
            pixels[i] = i % 4 == 3 ? pixels[i] : (byte)((pixels[i] * pixels[i | 3] + 127) / 255);
        }

        fixed (byte* data = pixels)
        {
            picture = Raylib.LoadTextureFromImage(AsImage(data, source.Width, source.Height, PixelFormat.UncompressedR8G8B8A8));
        }

        MakeMipmaps();
        IsReady = true;
    }

    public GpuTexture(int width, int height)
    {
        target = Raylib.LoadRenderTexture(width, height);
        picture = target.Value.Texture;
        Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(picture, TextureWrap.Clamp);
    }

    public uint Id => picture.Id;

    /// <summary>A target holds rubbish until it has been drawn into.</summary>
    public bool IsReady { get; private set; }

    public bool IsBottomUp => target is not null;

    /// <summary>
    /// The image borrows the pointer, so the pixels must stay pinned while it is used.
    /// </summary>
    public static Raylib_cs.Image AsImage(byte* data, int width, int height, PixelFormat format) =>
        new() { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };

    public void DrawInto(Action draw)
    {
        Raylib.BeginTextureMode(target!.Value);
        Gl.Clear(Color.Clear);
        draw();
        Raylib.EndTextureMode();
        IsReady = true;
    }

    public void MakeMipmaps()
    {
        // Mipmaps come before the filter, since Raylib picks the filter mode by the level count.
        Raylib.GenTextureMipmaps(ref picture);
        Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(picture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (target is { } drawn)
        {
            // This frees the colour texture too, so picture must not be unloaded again.
            Raylib.UnloadRenderTexture(drawn);
        }
        else
        {
            Raylib.UnloadTexture(picture);
        }
    }
}
