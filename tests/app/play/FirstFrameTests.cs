/*
 * Puts a portrait on a canvas and counts the red pixels of a screenshot taken straight after, with
 * no draw or loop tick called in between. The picture goes through a temporary file, which is
 * deleted once it is loaded.
 */
using Brisvel.Content;
using Brisvel.Desktop;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;

namespace Brisvel.App.Tests.Play;

public sealed class FirstFrameTests
{
    /// <summary>A portrait is photographed from its model when it is first needed, as a box's pictures are.</summary>
    [Fact]
    public void A_portrait_shows_in_the_very_frame_it_first_appears_in()
    {
        using var display = VirtualDisplay.StartIfNeeded();
        using var window = new GameWindow("Test", height: 960);
        using var loop = new GameLoop(new EngineOptions { DataFolder = Path.GetTempPath() });
        Scenes.Register(new SceneDefinition("Empty", _ => { }));
        Scenes.LoadBoot();
        window.Draw();

        var ball = MeshBuilder.Make("Ball", m => m.Ball(Color.Hex(0xE02020), System.Numerics.Vector3.Zero, 1f));
        var canvas = Kit.Canvas("Test", sortingOrder: 10_000, Kit.Picture(Models.Portrait("Ball", ball), 400f).Pinned(Anchor.Center));
        Scenes.Active.Add(canvas.SceneObject);

        var path = Path.Combine(Path.GetTempPath(), $"first-frame-{Environment.ProcessId}.png");
        window.SaveScreenshot(path);
        var picture = Raylib_cs.Raylib.LoadImage(path);
        File.Delete(path);
        var reddish = 0;
        // Every fourth pixel is sampled both ways, so 1000 hits stand for some 16,000 pixels.
        for (var y = 0; y < picture.Height; y += 4)
        {
            for (var x = 0; x < picture.Width; x += 4)
            {
                // The ball's colour is 224, 32, 32, a lead of 192 over green and blue: a lead
                // above 60 lets darker shades count, but no grey or white.
                var pixel = Raylib_cs.Raylib.GetImageColor(picture, x, y);
                reddish += pixel.R > pixel.G + 60 && pixel.R > pixel.B + 60 ? 1 : 0;
            }
        }

        Raylib_cs.Raylib.UnloadImage(picture);
        Assert.True(reddish > 1000, $"only {reddish} red pixels in the first frame");
    }
}
