using System.Diagnostics;

namespace Brisvel.Desktop;

/// <summary>
/// A message that ends the run, shown in the window until the player closes it: by its button, by Escape or by the
/// window's own close button. It needs no more than Raylib and the two font files, so that it can be shown before any of
/// the game's content has loaded, in the game's window or in one of its own.
/// </summary>
public static class Notice
{
    private const int FrameRate = 30;
    private const float Rounding = 52f;
    private const float ButtonRounding = 32f;
    private const float Lip = 14f;

    // As the game's panels come in: from a little smaller, a little past their size and back.
    private static readonly Curve PopIn = Curve.Smooth((0f, 0.7f), (0.13f, 1.04f), (0.2f, 1f));

    /// <summary>Shows the message until it is closed, or the token is cancelled.</summary>
    /// <returns>Whether it could be shown: not where no window can be opened.</returns>
    public static bool Show(
        NoticeLook look, string windowTitle, string title, string message, string button, CancellationToken stop)
    {
        bool opened;
        try
        {
            opened = !Raylib.IsWindowReady();
            if (opened)
            {
                GameWindow.OpenBare(windowTitle);
            }
        }
        catch (Exception failure) when (failure is WindowException or DllNotFoundException)
        {
            return false;
        }

        var fonts = new Dictionary<(Typeface, int), Font>();
        try
        {
            if (!Raylib.IsWindowReady())
            {
                return false;
            }

            var (armed, closing) = (false, false);
            var codepoints = Enumerable.Range(' ', '~' - ' ' + 1)
                .Union($"{title}{message}{button}?…".Where(character => character >= ' ').Select(character => (int)character))
                .ToArray();
            var scale = 0f;
            var shown = Stopwatch.StartNew();
            while (!closing && !Raylib.WindowShouldClose() && !GameWindow.IsLost && !stop.IsCancellationRequested)
            {
                var layout = NoticeLayout.Make(GameWindow.Area, title, message, button);
                if (layout.Scale != scale)
                {
                    // Sizes that a resize left behind are not wanted again.
                    Unload(fonts);
                    scale = layout.Scale;
                }

                var pointer = Raylib.GetMousePosition() * Raylib.GetRenderHeight() / Math.Max(Raylib.GetScreenHeight(), 1);
                var over = layout.Button.Contains(pointer);
                MouseButtons.Take(pressed =>
                {
                    closing |= !pressed && armed && over;
                    armed = pressed && over;
                });
                while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var key)
                {
                    closing |= key == KeyboardKey.Escape;
                }

                Raylib.BeginDrawing();
                var growth = PopIn.Evaluate((float)shown.Elapsed.TotalSeconds);
                Draw(look, layout, growth, over, armed, line => Font(fonts, line, codepoints));
                Raylib.EndDrawing();
                Raylib.SetTargetFPS(FrameRate);
            }

            return true;
        }
        finally
        {
            Unload(fonts);
            if (opened && Raylib.IsWindowReady())
            {
                Raylib.CloseWindow();
            }
        }
    }

    private static void Draw(
        NoticeLook look, NoticeLayout layout, float growth, bool over, bool pressed, Func<NoticeLine, Font> font)
    {
        // The game's renderer may have left its own viewport, blending and matrices behind.
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableScissorTest();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();

        Raylib.ClearBackground(FrameRenderer.SideBars.ToRaylib());
        var area = GameWindow.Area;
        Raylib.DrawRectangleRec(new Rectangle(area.X, 0f, area.Width, height), look.Backdrop.ToRaylib());
        var middle = layout.Panel.Center;
        Rlgl.Translatef(middle.X, middle.Y, 0f);
        Rlgl.Scalef(growth, growth, 1f);
        Rlgl.Translatef(-middle.X, -middle.Y, 0f);
        var s = layout.Scale;
        var (panel, rim) = (layout.Panel, look.Backdrop.Lighter(0.3f));
        Rounded(panel, 0f, Rounding, look.Outline, s);
        Rounded(panel, 5f, Rounding - 5f, rim, s);
        var belowRim = panel with { Y = panel.Y + 4f * s, Height = panel.Height - 4f * s };
        Rounded(belowRim, 5f, Rounding - 5f, look.Backdrop.Lighter(0.1f), s);
        Rounded(panel, 18f, Rounding - 18f, Color.Lerp(look.Panel, look.Gold, 0.35f).Darker(0.1f), s);
        Rounded(panel, 24f, Rounding - 24f, look.Panel, s);
        DrawRibbon(layout.Ribbon, look, s);
        DrawButton(layout.Button, look, over, pressed, s);
        var sunk = pressed ? (Lip - 6f) * s : 0f;
        DrawCross(layout.Cross with { Y = layout.Cross.Y + sunk }, look.Outline, s);
        foreach (var line in layout.Lines)
        {
            var color = line.IsTitle ? Color.White : look.Ink;
            var sinks = layout.Button.Contains(line.Origin);
            Write(line with { Origin = line.Origin + new Vector2(0f, sinks ? sunk : 0f) }, font(line), color, look.Outline, s);
        }
    }

    /// <summary>A banner with folded ends: tails that hang below a band edged in gold.</summary>
    private static void DrawRibbon(Rect ribbon, NoticeLook look, float s)
    {
        foreach (var (end, outward) in new[] { (ribbon.X, 1f), (ribbon.X + ribbon.Width, -1f) })
        {
            Vector2 At(float x, float y) => new(end + outward * x * s, ribbon.Y + y * s);
            Tail(At, look.Outline, grown: 6f);
            Tail(At, look.Ribbon.Darker(0.3f), grown: 0f);
        }

        var band = new Rect(ribbon.X + 62f * s, ribbon.Y + 6f * s, ribbon.Width - 124f * s, 112f * s);
        Rounded(band, -5f, 21f, look.Outline, s);
        Rounded(band, 0f, 16f, look.Gold, s);
        Rounded(band, 7f, 9f, look.Ribbon, s);
        Rounded(band with { Height = band.Height / 2f }, 7f, 9f, look.Ribbon.Lighter(0.12f), s);
    }

    /// <summary>One folded end, notched at its outer edge, drawn as three triangles around the notch.</summary>
    private static void Tail(Func<float, float, Vector2> at, Color color, float grown)
    {
        var notch = at(32f - grown, 91f);
        var (topOuter, topInner) = (at(8f - grown, 40f - grown), at(100f + grown, 40f - grown));
        var (bottomInner, bottomOuter) = (at(100f + grown, 142f + grown), at(8f - grown, 142f + grown));
        var tint = color.ToRaylib();
        Raylib.DrawTriangle(topOuter, notch, topInner, tint);
        Raylib.DrawTriangle(topInner, notch, bottomInner, tint);
        Raylib.DrawTriangle(bottomInner, notch, bottomOuter, tint);
    }

    /// <summary>A raised face on a darker lip, lighter under the pointer, that sinks onto its lip while pressed.</summary>
    private static void DrawButton(Rect button, NoticeLook look, bool over, bool pressed, float s)
    {
        var color = over ? look.Button.Lighter(0.12f) : look.Button;
        Rounded(button, 0f, ButtonRounding, look.Outline, s);
        Rounded(button, 5f, ButtonRounding - 5f, color.Darker(0.36f), s);
        var sink = pressed ? (Lip - 6f) * s : 0f;
        var face = button with { Y = button.Y + sink, Height = button.Height - Lip * s - sink };
        Rounded(face, 5f, ButtonRounding - 5f, color, s);
        Rounded(face with { Height = face.Height * 0.45f }, 5f, ButtonRounding - 5f, color.Lighter(0.18f), s);
    }

    /// <summary>The close icon: a white cross with a dark outline.</summary>
    private static void DrawCross(Rect box, Color outline, float s)
    {
        var (inset, thickness) = (box.Width * 0.14f, box.Width * 0.22f);
        var (a, b) = (box.Min + new Vector2(inset), box.Max - new Vector2(inset));
        var (c, d) = (new Vector2(a.X, b.Y), new Vector2(b.X, a.Y));
        foreach (var (width, color) in new[] { (thickness + 8f * s, outline), (thickness, Color.White) })
        {
            var (tint, cap) = (color.ToRaylib(), width / 2f);
            Raylib.DrawLineEx(a, b, width, tint);
            Raylib.DrawLineEx(c, d, width, tint);
            Array.ForEach([a, b, c, d], end => Raylib.DrawCircleV(end, cap, tint));
        }
    }

    private static void Rounded(Rect box, float inset, float radius, Color color, float s)
    {
        var (x, y, width, height) = (box.X + inset * s, box.Y + inset * s, box.Width - 2 * inset * s, box.Height - 2 * inset * s);
        var rectangle = new Rectangle(x, y, width, height);
        var shorter = Math.Min(rectangle.Width, rectangle.Height);
        if (shorter > 0f)
        {
            Raylib.DrawRectangleRounded(rectangle, Math.Clamp(2f * radius * s / shorter, 0f, 1f), 12, color.ToRaylib());
        }
    }

    /// <summary>Places each character at the advance that the layout measured, so what is drawn is what it wrapped.</summary>
    private static void Write(NoticeLine line, Font font, Color color, Color outline, float s)
    {
        // An outline is the text drawn dark around itself, in eight directions, before it is drawn in its own colour.
        var around = Enumerable.Range(0, line.IsTitle ? 8 : 0).Select(i => i * MathF.PI / 4f);
        Vector2[] offsets = [.. around.Select(angle => new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 4f * s), Vector2.Zero];
        foreach (var offset in offsets)
        {
            var tint = (offset == Vector2.Zero ? color : outline).ToRaylib();
            var x = line.Origin.X;
            foreach (var character in line.Text)
            {
                var shown = line.Face.Has(character) ? character : '?';
                var at = new Vector2(MathF.Round(x + offset.X), MathF.Round(line.Origin.Y + offset.Y));
                Raylib.DrawTextCodepoint(font, shown, at, CellSize(line), tint);
                x += line.Face.Advance(character) * line.Size;
            }
        }
    }

    private static void Unload(Dictionary<(Typeface, int), Font> fonts)
    {
        foreach (var font in fonts.Values)
        {
            Raylib.UnloadFont(font);
        }

        fonts.Clear();
    }

    /// <summary>Raylib sizes a font by its line's height, where the layout sizes it by its em.</summary>
    private static float CellSize(NoticeLine line) => MathF.Round(line.Size * (line.Face.Ascent + line.Face.Descent));

    private static Font Font(Dictionary<(Typeface, int), Font> fonts, NoticeLine line, int[] codepoints)
    {
        var key = (line.Face, Math.Max(1, (int)CellSize(line)));
        if (!fonts.TryGetValue(key, out var font))
        {
            fonts[key] = font = Raylib.LoadFontFromMemory(".ttf", line.Face.FileData, key.Item2, codepoints, codepoints.Length);
        }

        return font;
    }
}
