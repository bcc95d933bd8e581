using System.Numerics;
using Brisvel.Content;
using Brisvel.Desktop;
using Brisvel.Engine;
using Brisvel.Playtest;

namespace Brisvel.Bench;

/// <summary>
/// What it costs to draw a crowd at 540 × 960 with no game behind it: 500 models of six pieces and 288 triangles.
/// </summary>
internal static class DrawingBenchmark
{
    public static IEnumerable<Figure> Run()
    {
        using var display = VirtualDisplay.StartIfNeeded();
        using var window = new GameWindow("Benchmark", height: 960);
        using var loop = new GameLoop(new EngineOptions { DataFolder = Path.GetTempPath() });
        Scenes.Register(new SceneDefinition("Crowd", BuildCrowd));
        Scenes.LoadBoot();

        Measure.MedianMilliseconds(60, window.Draw);
        return
        [
            new Figure("draw_500_ms", Measure.MedianMilliseconds(200, window.Draw), "ms"),
            new Figure("draw_alloc_bytes", Measure.AllocatedBytes(100, window.Draw), "bytes"),
        ];
    }

    private static void BuildCrowd(Scene scene)
    {
        var camera = scene.Add("Camera").Add(new Camera { OrthographicSize = 30f }).Transform;
        camera.Rotation = Quaternion.Euler(45f, 0f, 0f);
        camera.Position = -camera.Forward * 100f;
        scene.Add("Ground").AddMesh("Grass", MeshBuilder.Make("Grass", m => m.Disc(Palette.Grass, Vector3.Zero, 80f)));
        // Only the full form, so that the figure stays one of 288 triangles however small the models are drawn.
        var pieces = Enumerable.Range(0, 6)
            .Select(i => MeshBuilder.Make($"Piece{i}", m => m.Ball(Palette.Blue, Vector3.Zero, 0.3f)))
            .Select(piece => new Mesh(piece.Name, piece.Vertices))
            .ToList();
        for (var i = 0; i < 500; i++)
        {
            var model = scene.Add("Model");
            model.Transform.Position = new Vector3(i % 20 * 1.6f - 15f, 0f, i / 20 * 3f - 37f);
            model.AddBlobShadow(0.6f);
            foreach (var (index, piece) in pieces.Index())
            {
                model.AddMesh("Piece", piece, new Vector3(index % 2 * 0.5f - 0.25f, 0.3f + index / 2 * 0.5f, 0f));
            }
        }
    }
}
