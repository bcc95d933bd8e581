namespace GameCommon.Managers.SaveLoad;

/// <summary>The save store. A record is known by its type, its scene or none, and its id or none.</summary>
public interface ISave : ISaveReadable, ISaveWritable, ISceneSaveReadable, ISceneSaveWritable, IDisposable
{
    /// <summary>The names of the scenes that own a record.</summary>
    IReadOnlyCollection<string> AllSavedScenes { get; }

    void BeginSave();

    void EndSave();

    void CancelSave();

    /// <summary>Makes the one file on disk a complete copy of what is committed.</summary>
    void Flush();

    void DeleteScenesData(IReadOnlyCollection<string> sceneNames);
}

public interface ISaveReadable
{
    T? GetData<T>(string id) where T : class;

    T? GetData<T>() where T : class;

    IEnumerable<T> GetAllData<T>() where T : class;
}

public interface ISaveWritable
{
    void SetData<T>(string id, T data) where T : class;

    void SetData<T>(T data) where T : class;
}

public interface ISceneSaveReadable
{
    T? GetData<T>(SceneReference scene, string id) where T : class;

    T? GetData<T>(SceneReference scene) where T : class;

    IEnumerable<T> GetAllData<T>(SceneReference scene) where T : class;
}

public interface ISceneSaveWritable
{
    void SetData<T>(SceneReference scene, string id, T data) where T : class;

    void SetData<T>(SceneReference scene, T data) where T : class;
}
