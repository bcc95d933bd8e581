namespace Brisvel.Content;

/// <summary>The scene that stays for the whole run, while the areas fill it.</summary>
public sealed class BootScene
{
    private BootScene(Scene scene)
    {
        Scene = scene;
        Managers = scene.Add("Managers");
        Context = Managers.Add<GameContext>();
        Canvas = Kit.Canvas("BootCanvas", Layers.LoadingOrder);
        scene.Add(Canvas.SceneObject);
    }

    public static SceneDefinition Definition => Library.Scene("scenes/Boot", scene =>
    {
        var boot = new BootScene(scene);
        GameContent.Areas.ForEach(area => area.AddTo(boot));
    });

    public Scene Scene { get; }

    /// <summary>The object for components that need none of their own.</summary>
    public SceneObject Managers { get; }

    /// <summary>Each area fills its own fields.</summary>
    public GameContext Context { get; }

    /// <summary>Holds the loading screen and what shows above it.</summary>
    public RectTransform Canvas { get; }
}
