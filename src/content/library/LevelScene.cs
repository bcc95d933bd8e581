namespace Brisvel.Content;

/// <summary>A level's scene, while the areas fill it in the order of <see cref="GameContent.Areas"/>.</summary>
public sealed class LevelScene
{
    private LevelScene(Scene scene, LevelRecord record)
    {
        (Scene, Record) = (scene, record);
        Managers = scene.Add("Managers");
        Context = Managers.Add<GameplayContext>();
    }

    public Scene Scene { get; }

    public LevelRecord Record { get; }

    public LevelData Data => Levels.Get(Record.Id);

    public LevelLayout Layout => Layouts.Get(Record.Id);

    public bool IsEvent => Record == Library.Catalog.EventLevel;

    /// <summary>The object for components that need none of their own.</summary>
    public SceneObject Managers { get; }

    /// <summary>Each area fills its own fields, and may use those of the areas before it.</summary>
    public GameplayContext Context { get; }

    public static string PathOf(string levelId) => $"scenes/{levelId}";

    public static SceneDefinition Definition(LevelRecord record) => Library.Scene(PathOf(record.Id), scene =>
    {
        var level = new LevelScene(scene, record);
        GameContent.Areas.ForEach(area => area.AddTo(level));
    });

    /// <summary>An asset of this level's own, which remote tuning finds under the level's name.</summary>
    public T Asset<T>(string name, Action<T> fill)
        where T : DataAsset, new() => Library.Asset<T>($"{Record.Id}_{name}", asset =>
    {
        (asset as LevelOnlineDataAsset).OrNull()?.associatedLevel = Data;
        fill(asset);
    });
}
