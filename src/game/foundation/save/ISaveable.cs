using System.Reflection;

namespace GameCommon.Managers.SaveLoad;

/// <summary>
/// A component whose state survives a restart. After a change it calls <see cref="BaseSaveManager.MarkToSave"/>.
/// </summary>
public interface ISaveable
{
    void OnSave(ISaveWritable save);

    /// <summary>A record that was never written reads as null, and the component keeps its defaults.</summary>
    void OnLoad(ISaveReadable save);

    /// <summary>Runs once all saveables of the scene have loaded, and only on an active object.</summary>
    void OnGameLoaded()
    {
    }
}

/// <summary>A saveable whose records belong to its scene rather than to the whole game.</summary>
public interface ISceneSaveable : ISaveable;

public static class SaveableExtensions
{
    /// <summary>The execution order that the class itself declares; one that it only inherits does not count.</summary>
    public static int GetLoadOrder(this ISaveable saveable) =>
        saveable.GetType().GetCustomAttribute<ExecutionOrderAttribute>(inherit: false)?.Order ?? 0;
}
