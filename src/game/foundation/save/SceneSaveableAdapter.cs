namespace GameCommon.Managers.SaveLoad;

/// <summary>The store as one scene sees it, so that a saveable never has to name its scene.</summary>
internal sealed class SceneSaveableAdapter(ISave save, Scene loadedScene) : ISaveReadable, ISaveWritable
{
    private readonly SceneReference scene = new(loadedScene);

    public T? GetData<T>(string id) where T : class => save.GetData<T>(scene, id);

    public T? GetData<T>() where T : class => save.GetData<T>(scene);

    public IEnumerable<T> GetAllData<T>() where T : class => save.GetAllData<T>(scene);

    public void SetData<T>(string id, T data) where T : class => save.SetData(scene, id, data);

    public void SetData<T>(T data) where T : class => save.SetData(scene, data);
}
