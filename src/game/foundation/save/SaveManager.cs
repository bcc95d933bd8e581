using System.IO;

namespace GameCommon.Managers.SaveLoad;

/// <summary>Loads a scene's records when it becomes active, and writes all loaded scenes in one transaction when asked.</summary>
[ExecutionOrder(-990)]
public sealed partial class SaveManager : BaseSaveManager
{
    public const string LegacySaveFileName = "gamesave.db";

    public string saveFileName = "save.db";

    private readonly List<Scene> loadedScenes = [];
    private ISave? activeSave;
    private bool markedToSave;
    private PersistentState persistentState = new();

    public override ISave? ActiveSave => activeSave;

    public string SaveFilePath => System.IO.Path.Combine(Application.DataFolder, saveFileName);

    public override void MarkToSave() => markedToSave = true;

    public override void SaveNow()
    {
        SaveAllLoadedScenes();
        markedToSave = false;
    }

    /// <summary>Saves without touching the mark.</summary>
    public void ForceSave() => SaveAllLoadedScenes();

    public override void CleanupScenesData(IReadOnlyCollection<string> sceneNames) => InTransaction(save =>
    {
        save.DeleteScenesData(sceneNames);
        save.SetData(persistentState);
    });

    public override bool CheckLegacySaveFilePresent() =>
        File.Exists(System.IO.Path.Combine(Application.DataFolder, LegacySaveFileName));

    public override void ResetSave()
    {
        Close();
        File.Delete(SaveFilePath);
        activeSave = new SaveDocumentStore(SaveFilePath);
    }

    protected override void OnCreate()
    {
        SaveDocumentStore.RecoverFromCompacting(SaveFilePath);
        var existed = File.Exists(SaveFilePath);
        activeSave = Open(existed);
        Scenes.ActiveChanged += OnActiveSceneChanged;
        Scenes.Unloaded += OnSceneUnloaded;
        persistentState = activeSave.GetData<PersistentState>() ?? new PersistentState();
        if (existed)
        {
            MigrateSave(Application.Version);
        }
    }

    protected override void OnLateUpdate()
    {
        if (markedToSave)
        {
            SaveNow();
        }
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            SaveNow();
            Application.DelayCloseFor(UploadCloudSave());
            AllowCloudSaveUpload = false;
        }
    }

    protected override void OnDestroy()
    {
        Scenes.ActiveChanged -= OnActiveSceneChanged;
        Scenes.Unloaded -= OnSceneUnloaded;
        Close();
    }

    private static IEnumerable<ISaveable> GetAllSaveablesInScene(Scene scene) =>
        scene.FindAll<ISaveable>(includeInactive: true).OrderBy(saveable => saveable.GetLoadOrder());

    private SaveDocumentStore Open(bool existed)
    {
        // A file that is in use, or that we may not open, is not a damaged one: that failure is passed on.
        if (existed)
        {
            File.Open(SaveFilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose();

            // The file alone holds every commit but the last, so a journal that cannot be merged is no reason to lose it.
            if (!SaveDocumentStore.IsJournalReadable(SaveFilePath))
            {
                DataFile.MoveAside(SaveDocumentStore.JournalPath(SaveFilePath));
            }
        }

        // The database cuts and rewrites a file before it finds that it cannot read it.
        var untouched = new[] { SaveFilePath, SaveDocumentStore.JournalPath(SaveFilePath) }
            .Where(File.Exists)
            .ToDictionary(file => file, File.ReadAllBytes);
        try
        {
            return new SaveDocumentStore(SaveFilePath);
        }
        catch (Exception failure) when (existed)
        {
            EngineLog.Exception(failure, this);
            foreach (var (file, contents) in untouched)
            {
                File.WriteAllBytes(file, contents);
                DataFile.MoveAside(file);
            }

            return new SaveDocumentStore(SaveFilePath);
        }
    }

    private void Close()
    {
        activeSave?.Dispose();
        activeSave = null;
    }

    private void OnActiveSceneChanged(Scene? previous, Scene active) => LoadScene(active);

    private void OnSceneUnloaded(Scene scene) => loadedScenes.Remove(scene);

    private void LoadScene(Scene scene)
    {
        if (loadedScenes.Contains(scene) || activeSave is not { } save)
        {
            return;
        }

        var (adapter, saveables) = (new SceneSaveableAdapter(save, scene), GetAllSaveablesInScene(scene).ToList());
        foreach (var saveable in saveables)
        {
            EngineLog.Guard(() => saveable.OnLoad(saveable is ISceneSaveable ? adapter : save), this);
        }

        foreach (var saveable in saveables.Where(saveable => ((Component)saveable).SceneObject.ActiveInHierarchy))
        {
            EngineLog.Guard(saveable.OnGameLoaded, this);
        }

        loadedScenes.Add(scene);
    }

    private void ReloadLoadedScenes()
    {
        var scenes = loadedScenes.ToList();
        loadedScenes.Clear();
        scenes.ForEach(LoadScene);
    }

    /// <summary>One component that fails aborts the whole save, so that the file never holds half a moment.</summary>
    private void SaveAllLoadedScenes() => InTransaction(save =>
    {
        persistentState.version = Application.Version;
        save.SetData(persistentState);
        var saveables = loadedScenes.SelectMany(scene =>
        {
            var adapter = new SceneSaveableAdapter(save, scene);
            return GetAllSaveablesInScene(scene).Select(saveable => (saveable, adapter));
        });
        foreach (var (saveable, adapter) in saveables.OrderBy(pair => pair.saveable.GetLoadOrder()))
        {
            saveable.OnSave(saveable is ISceneSaveable ? adapter : save);
        }
    });

    /// <summary>After an update, drops the records of scenes that the game no longer has.</summary>
    private void MigrateSave(string targetVersion)
    {
        if (persistentState.version != targetVersion)
        {
            InTransaction(save =>
            {
                save.DeleteScenesData([.. save.AllSavedScenes.Where(scene => !Scenes.CanLoad(scene))]);
                save.SetData(new PersistentState { version = targetVersion });
            });
            persistentState = activeSave!.GetData<PersistentState>() ?? persistentState;
        }
    }

    private void InTransaction(Action<ISave> work)
    {
        if (IsSavingStopped || activeSave is not { } save)
        {
            return;
        }

        try
        {
            save.BeginSave();
            work(save);
            save.EndSave();
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
            EngineLog.Guard(save.CancelSave, this);
        }
    }

    public sealed class PersistentState
    {
        /// <summary>Of the game that last wrote the save.</summary>
        public string? version;
    }
}
