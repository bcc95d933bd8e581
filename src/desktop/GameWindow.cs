using System.Diagnostics;

namespace Brisvel.Desktop;

/// <summary>The game's resizable portrait window. Use it from one thread, and only one at a time.</summary>
public sealed class GameWindow : IDisposable
{
    private const float WidestAspect = 3f / 4f;
    private const int DefaultFrameRate = 60;

    /// <summary>How often a fast-forwarding game is shown, in seconds.</summary>
    private const double FastForwardShowing = 1.0 / 30.0;

    private readonly FrameRenderer renderer;

    /// <param name="title">For the title bar.</param>
    /// <param name="height">In pixels; null for as tall as suits the display.</param>
    /// <param name="glyphFields">A file in which the text's look is kept from one run to the next, or null.</param>
    /// <exception cref="WindowException">There is no display, or it cannot do OpenGL 3.3.</exception>
    public GameWindow(string title, int? height = null, string? glyphFields = null)
    {
        OpenBare(title, height);
        renderer = new FrameRenderer(glyphFields);
        Application.HasWindow = true;
    }

    /// <summary>The game's screen within the window; a wide window has bars at its sides.</summary>
    internal static Rect Area
    {
        get
        {
            var height = Math.Max(Raylib.GetRenderHeight(), 1);
            var width = Math.Clamp(Raylib.GetRenderWidth(), 1, (int)(height * WidestAspect) + 1);
            return new Rect((Raylib.GetRenderWidth() - width) / 2, 0f, width, height);
        }
    }

    /// <summary>Opens the window with nothing to draw in it yet: Raylib's, sized and set up as the game's.</summary>
    /// <exception cref="WindowException">There is no display, or it cannot do OpenGL 3.3.</exception>
    internal static void OpenBare(string title, int? height = null)
    {
        var display = DisplayProbe.Run();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
        if (!display.IsSoftwareRenderer)
        {
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        }

        // A margin is left for the title bar and the desktop's panels.
        height ??= Math.Clamp(display.Height - 110, 480, Math.Max(960, display.Height * 3 / 4));
        Raylib.InitWindow(height.Value * 9 / 16, height.Value, title);
        DisplayLoss.Watch();

        // Raylib keeps the blend mode it last set from one window to the next, and sets a mode again only when it
        // changes, while each new window starts with plain alpha blending. Left so, a window opened after another would
        // blend the game's premultiplied colours as plain ones.
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null);
        MouseButtons.Listen();
    }

    public static unsafe void SetIcon(PixelTexture icon)
    {
        fixed (byte* pixels = icon.Paint())
        {
            Raylib.SetWindowIcon(GpuTexture.AsImage(pixels, icon.Width, icon.Height, PixelFormat.UncompressedR8G8B8A8));
        }
    }

    /// <summary>Tells the engine how large its screen is.</summary>
    public static void SyncScreenSize() => Screen.Resize((int)Area.Width, (int)Area.Height);

    /// <summary>True once the window went away under the game; nothing drawn after that is seen.</summary>
    public static bool IsLost => DisplayLoss.Reason is not null;

    /// <summary>
    /// Runs frames in real time until the window is closed or lost, the game quits or the token is cancelled.
    /// </summary>
    /// <param name="onDisplayLost">
    /// What closing does, for when the connection to the display breaks: the process ends as soon as it returns.
    /// </param>
    public void Run(GameLoop loop, CancellationToken cancellationToken, Action? onDisplayLost = null)
    {
        static void Tell() => EngineLog.Warning($"{DisplayLoss.Reason} The game closes as if the window had been closed.");
        DisplayLoss.LastWords = () =>
        {
            Tell();
            onDisplayLost?.Invoke();
        };
        try
        {
            RunFrames(loop, cancellationToken);
        }
        finally
        {
            DisplayLoss.LastWords = null;
        }

        if (IsLost)
        {
            Tell();
        }
    }

    private void RunFrames(GameLoop loop, CancellationToken cancellationToken)
    {
        using var speakers = Speakers.Open();
        var lastFrame = Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !IsLost && !Application.QuitRequested && !cancellationToken.IsCancellationRequested)
        {
            var elapsed = Stopwatch.GetElapsedTime(lastFrame);
            lastFrame = Stopwatch.GetTimestamp();
            loop.SetPaused(Raylib.IsWindowMinimized());
            speakers?.SetPaused(loop.IsPaused);
            if (loop.IsPaused)
            {
                Thread.Sleep(50);
                Raylib.PollInputEvents();
                continue;
            }

            SyncScreenSize();
            WindowInput.Forward(Area);
            if (Application.FastForward)
            {
                FastForward(loop);
                lastFrame = Stopwatch.GetTimestamp();
            }
            else
            {
                loop.Tick((float)elapsed.TotalSeconds);
            }

            ServeRequests();
            Draw();
        }
    }

    /// <summary>Shows the state that the last frame left.</summary>
    public void Draw()
    {
        Raylib.BeginDrawing();
        renderer.Draw(Area);
        Raylib.EndDrawing();
    }

    /// <summary>Draws one frame, and saves it as a PNG file: the picture is what a player would see.</summary>
    /// <exception cref="WindowException">The window went away, and what it would show is nowhere.</exception>
    public void SaveScreenshot(string path)
    {
        if (DisplayLoss.Reason is { } reason)
        {
            throw new WindowException(reason);
        }

        Raylib.BeginDrawing();
        renderer.Draw(Area);
        var picture = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var saved = Raylib.ExportImage(picture, path);
        Raylib.UnloadImage(picture);
        if (!saved)
        {
            throw new IOException($"Cannot write {path}.");
        }
    }

    public void Dispose()
    {
        Application.HasWindow = false;
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    private static void FastForward(GameLoop loop)
    {
        var frameTime = 1f / (Application.TargetFrameRate > 0 ? Application.TargetFrameRate : DefaultFrameRate);
        var start = Stopwatch.GetTimestamp();
        do
        {
            loop.Tick(frameTime);
        }
        while (Application.FastForward && Stopwatch.GetElapsedTime(start).TotalSeconds < FastForwardShowing);
    }

    private static void ServeRequests()
    {
        Raylib.SetTargetFPS(Application.TargetFrameRate > 0 ? Application.TargetFrameRate : DefaultFrameRate);
        if (Application.TakeMinimiseRequest())
        {
            Raylib.MinimizeWindow();
        }

        if (Clipboard.TakeCopied() is { } text)
        {
            Raylib.SetClipboardText(text);
        }
    }
}
