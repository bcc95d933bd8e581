/*
 * Renders a small scene of a meadow, a keep and rows of soldiers into a sprite for the loading
 * screen. Stage builds the scene, and StillTexture gets it as a function.
 */
namespace Brisvel.Content;

/// <summary>The loading screen's picture: an army on the road to a keep, made of the game's own models.</summary>
internal static class Poster
{
    public const float Aspect = 9f / 16f;

    private const int Height = 1600;

    private static readonly string[] Ranks = [.. UnitModels.Troops.Keys.Take(4)];

    /// <summary>
    /// The size comes to 900 × 1600. Ranks stays declared above because static fields are set in
    /// textual order and Stage reads it.
    /// </summary>
    public static Sprite Picture { get; } = new("Poster", new StillTexture((int)(Height * Aspect), Height, Stage));

    private static SceneObject Stage()
    {
        var stage = new SceneObject("Poster");
        Vector3[] road = [new(0f, 0f, -30f), new(0f, 0f, 10f)];
        var area = new Bounds(new Vector3(-34f, 0f, -30f), new Vector3(34f, 0f, 70f));
        stage.AddChild(
            BiomeLook.ById["Meadow"].Landscape("Poster", area, [road], 7f, point => MathF.Abs(point.X) < 6.5f && point.Z < 17f));
        stage.AddMesh("Keep", StrongholdModels.Keep.Stages[0], new Vector3(0f, 0f, 11f), castsShadow: true);
        foreach (var (rank, troop) in Ranks.Index())
        {
            // Five files in up to four ranks form a wedge: in the first rank the middle soldier
            // stands at z 1.5 and the outermost at 1.5 - 0.8 = 0.7.
            for (var file = -2; file <= 2; file++)
            {
                var soldier = stage.AddChild(UnitModels.Troops[troop].Build()).Transform;
                soldier.LocalPosition = new Vector3(file * 1.35f, 0f, 1.5f - rank * 2.3f - Math.Abs(file) * 0.4f);
            }
        }

        var camera = stage.AddChild("Camera").Add(new Camera { OrthographicSize = 14f, Far = 200f });
        var view = Quaternion.Euler(34f, -22f, 0f);
        // Steps back 80 along the line of sight from (0, 2, 4), which keeps that point in the
        // middle. The camera is orthographic, so the distance doesn't change the scale.
        camera.Transform.SetPose(new Vector3(0f, 2f, 4f) - view * Vector3.Forward * 80f, view);
        return stage;
    }
}
