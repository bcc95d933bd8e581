namespace Brisvel.Desktop;

/// <summary>Draws one whole frame: cameras that fill textures, cameras that fill the screen, and the UI over them.</summary>
internal sealed class FrameRenderer : IDisposable
{
    internal static readonly Color SideBars = Color.Hex(0x141C2C);

    private readonly GpuCache<Texture, GpuTexture> textures;
    private readonly Queue<StillTexture> stillsToTake = new();
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private Scene? drawnScene;

    /// <param name="glyphFields">Where characters' distance fields are kept between runs, or null.</param>
    public FrameRenderer(string? glyphFields)
    {
        DriverMemory.KeepForReuse();
        textures = new GpuCache<Texture, GpuTexture>(Load, texture => texture.Dispose());
        world = new WorldRenderer(texture => textures[texture].Id, DisplayProbe.Run().IsSoftwareRenderer);
        ui = new UiRenderer(texture => textures[texture], glyphFields);
    }

    /// <param name="area">Where the game's screen lies in the window, in pixels.</param>
    public void Draw(Rect area)
    {
        // A level's scenery is most of the geometry, and is never drawn again once the level has gone.
        if (drawnScene is { IsLoaded: false })
        {
            world.ForgetMeshes();
        }

        drawnScene = Scenes.Active;
        DrawOnce(area);

        // A photograph is only asked for while something that shows it is drawn. Taking it then and drawing the frame
        // again means that a picture is never shown missing, not even in the frame it first appears in.
        if (stillsToTake.Count > 0)
        {
            DrawOnce(area);
        }

        textures.EndFrame();
        world.EndFrame();
    }

    public void Dispose()
    {
        textures.Dispose();
        world.Dispose();
        ui.Dispose();
    }

    private void DrawOnce(Rect area)
    {
        while (stillsToTake.TryDequeue(out var still))
        {
            Take(still);
        }

        var cameras = RenderWorld.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture.IsAlive())
            {
                DrawIntoTexture(cameras[i]);
            }
        }

        Gl.Clear(SideBars);
        Rlgl.Viewport((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        for (var i = 0; i < cameras.Count; i++)
        {
            if (!cameras[i].TargetTexture.IsAlive())
            {
                DrawCamera(cameras[i]);
            }
        }

        ui.Draw(area);
        Rlgl.DisableScissorTest();
    }

    private GpuTexture Load(Texture texture)
    {
        if (texture is PixelTexture pixels)
        {
            return new GpuTexture(pixels);
        }

        // A still is wanted in the middle of drawing something else, so it is taken before the frame is drawn again.
        if (texture is StillTexture still)
        {
            stillsToTake.Enqueue(still);
        }

        // Drawing at twice the size and shrinking smooths the edges without multisampling.
        var scale = texture is RenderTexture { AntiAliasing: <= 1 } ? 1 : 2;
        return new GpuTexture(texture.Width * scale, texture.Height * scale);
    }

    private void Take(StillTexture still)
    {
        var stage = still.BuildStage();
        var (camera, renderers) = (stage.GetComponentInChildren<Camera>()!, stage.GetComponentsInChildren<Renderer>());
        textures[still].DrawInto(() =>
        {
            world.Draw(camera, new Vector2(still.Width, still.Height), renderers, still.Lighting);
            if (camera.Background is { A: >= 1f })
            {
                Gl.MakeOpaque();
            }
        });
        textures[still].MakeMipmaps();
    }

    private void DrawIntoTexture(Camera camera) => textures[camera.TargetTexture!].DrawInto(() => DrawCamera(camera));

    private void DrawCamera(Camera camera)
    {
        RenderWorld.AnnounceRender(camera);
        if (camera.Background is { } background)
        {
            Gl.Clear(background);
        }

        world.Draw(camera, camera.PixelSize, RenderWorld.Renderers, RenderWorld.Lighting);
    }
}
