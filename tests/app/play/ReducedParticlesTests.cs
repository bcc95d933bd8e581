using System.Numerics;
using Brisvel.Content;
using Brisvel.Desktop;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;

namespace Brisvel.App.Tests.Play;

public sealed class ReducedParticlesTests
{
    private const int Step = 8;

    /// <summary>
    /// Particles drawn smaller and stretched must land where the full-size ones do, blend alike, and hand the window back
    /// as they found it for whatever is drawn above them.
    /// </summary>
    [Fact]
    public void Particles_drawn_at_half_size_cover_the_screen_as_at_full_size_and_leave_what_follows_in_place()
    {
        using var display = VirtualDisplay.StartIfNeeded();
        var seed = Random.Shared.Next();
        var (full, reduced) = DrawDiscs(seed);

        var covered = full.Count(point => point.Z > point.X + 0.2f);
        Assert.True(covered > full.Length / 20, $"only {covered} of {full.Length} points are blue: the discs are missing");
        Assert.True(Difference(full, reduced) < 0.05, $"the half-size discs differ by {Difference(full, reduced):0.000} a blue point (seed {seed})");
        static int Marked(Vector4[] points) => points.Count(point => point.X > 0.6f && point.Y < 0.3f);
        Assert.InRange(Marked(reduced), Math.Max(Marked(full) - 2, 1), Marked(full) + 2);
    }

    /// <summary>The blending that one window set must not be taken for set in the next one the process opens.</summary>
    [Fact]
    public void A_window_opened_after_another_draws_the_same_discs_alike()
    {
        using var display = VirtualDisplay.StartIfNeeded();
        var seed = Random.Shared.Next();

        var first = DrawDiscs(seed);
        var second = DrawDiscs(seed);

        Assert.True(Difference(first.Full, second.Full) < 0.01, $"at full size, by {Difference(first.Full, second.Full):0.000} (seed {seed})");
        Assert.True(Difference(first.Reduced, second.Reduced) < 0.01, $"at half size, by {Difference(first.Reduced, second.Reduced):0.000} (seed {seed})");
    }

    /// <summary>
    /// Still discs that stay for the whole test, in the lower left only, so that a flipped or shifted copy shows, under a
    /// red mark drawn after them: photographed at full size and at half size, in a window of their own.
    /// </summary>
    private static (Vector4[] Full, Vector4[] Reduced) DrawDiscs(int seed)
    {
        using var window = new GameWindow("Test", height: 960);
        using var loop = new GameLoop(new EngineOptions { DataFolder = Path.GetTempPath(), Seed = seed });
        Scenes.Register(new SceneDefinition("Empty", _ => { }));
        Scenes.LoadBoot();
        var particles = UiParticles.Create("Discs", new ParticleStyle
        {
            Count = 30,
            Area = new Vector3(300f, 300f, 0f),
            Life = (100f, 100f),
            Size = (120f, 240f),
            FadeOut = 0f,
            Colors = [Color.Hex(0x3070E0).WithAlpha(0.6f)],
            Material = ParticleLooks.Disc,
        });
        Scenes.Active.Add(Kit.Canvas("Under", sortingOrder: 10_000, particles.RectTransform.Pinned(Anchor.BottomLeft, 250f, 250f)).SceneObject);
        Scenes.Active.Add(Kit.Canvas("Over", sortingOrder: 10_001, Kit.Picture(Frames.Rounded, 120f).Tinted(Color.Hex(0xE02020)).Pinned(Anchor.TopRight, -60f, -60f)).SceneObject);
        particles.Play();
        for (var frame = 0; frame < 5; frame++)
        {
            loop.Tick(1f / 30f);
        }

        var full = Take(window);
        particles.resolution = 0.5f;
        return (full, Take(window));
    }

    /// <summary>How far two pictures are apart, on average over the points that are blue in the first.</summary>
    private static double Difference(Vector4[] expected, Vector4[] actual)
    {
        var (difference, covered) = (0.0, 0);
        for (var i = 0; i < expected.Length; i++)
        {
            difference += Vector4.Distance(expected[i], actual[i]);
            covered += expected[i].Z > expected[i].X + 0.2f ? 1 : 0;
        }

        return difference / Math.Max(covered, 1);
    }

    private static Vector4[] Take(GameWindow window)
    {
        var path = Path.Combine(Path.GetTempPath(), $"reduced-particles-{Environment.ProcessId}.png");
        window.SaveScreenshot(path);
        var picture = Raylib_cs.Raylib.LoadImage(path);
        File.Delete(path);
        var points = new List<Vector4>();
        for (var y = 0; y < picture.Height; y += Step)
        {
            for (var x = 0; x < picture.Width; x += Step)
            {
                var pixel = Raylib_cs.Raylib.GetImageColor(picture, x, y);
                points.Add(new Vector4(pixel.R, pixel.G, pixel.B, pixel.A) / 255f);
            }
        }

        Raylib_cs.Raylib.UnloadImage(picture);
        return [.. points];
    }
}
