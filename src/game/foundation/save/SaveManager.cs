using System.IO;

namespace GameCommon.Managers.SaveLoad;

/// <summary>Loads a scene's records when it becomes active, and writes all loaded scenes in one transaction when asked.</summary>
[ExecutionOrder(-990)]
public sealed partial class SaveManager : BaseSaveManager
{
    public const string LegacySaveFileName = "gamesave.db";

    public string saveFileName = "save.db";

    private readonly List<Scene> loadedScenes = [];
    private SaveDocumentStore? activeSave;
    private bool markedToSave;

    /// <summary>Why saving stopped, for a file that can no longer be written.</summary>
    private IOException? unwritable;
    private PersistentState persistentState = new();

    public override ISave? ActiveSave => activeSave;

    public string SaveFilePath => System.IO.Path.Combine(Application.DataFolder, saveFileName);

    public override void MarkToSave() => markedToSave = true;

    /// <exception cref="IOException">The save can no longer be written, and this was not saved.</exception>
    public override void SaveNow()
    {
        Save();

        // Whoever asked must not take a save that was never written for one that was.
        if (unwritable is not null)
        {
            throw unwritable;
        }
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
        bool existed;
        try
        {
            (activeSave, existed) = Open();
        }
        catch (IOException unusable)
        {
            // Playing on would show a blank camp as if it were the player's, and keep nothing of the session.
            EngineLog.Error(unusable.Message, this);
            GameLoop.Current.Refuse(unusable);
            return;
        }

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
            Save();
        }
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            Save();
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

    /// <exception cref="IOException">
    /// The save or its journal is there but cannot be read and written. Nothing was changed; the message is for the player.
    /// </exception>
    private (SaveDocumentStore Save, bool Existed) Open()
    {
        var journal = SaveDocumentStore.JournalPath(SaveFilePath);
        EnsureUsable(SaveFilePath, "The save");
        EnsureUsable(journal, "The save's journal");
        SaveDocumentStore.RecoverFromKill(SaveFilePath);
        var existed = File.Exists(SaveFilePath);

        // The file alone holds every commit but the last, so a journal that cannot be merged is no reason to lose it.
        if (existed && !SaveDocumentStore.IsJournalReadable(SaveFilePath))
        {
            DataFile.MoveAside(journal);
        }

        // The database cuts and rewrites a file before it finds that it cannot read it.
        var untouched = new[] { SaveFilePath, journal }.Where(File.Exists).ToDictionary(file => file, File.ReadAllBytes);
        try
        {
            return (new SaveDocumentStore(SaveFilePath), existed);
        }
        catch (Exception failure) when (existed || IsAccessFailure(failure))
        {
            foreach (var (file, contents) in untouched)
            {
                File.WriteAllBytes(file, contents);
            }

            // A disk that is full, or a folder that may not be written, says nothing about what the files hold.
            if (IsAccessFailure(failure))
            {
                throw Unusable("The save", SaveFilePath, failure);
            }

            // A save that the database cannot read is set aside for a new one; the cloud copy may still bring it back.
            EngineLog.Warning($"The save {SaveFilePath} cannot be read, so a new one is begun: {failure.Message}", this);
            Array.ForEach([.. untouched.Keys], file => DataFile.MoveAside(file));
            return (new SaveDocumentStore(SaveFilePath), existed);
        }
    }

    private static bool IsAccessFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    /// <summary>
    /// A file that we may not open, one that is in use, or a folder in its place is not a damaged file: set aside, it would
    /// take the player's camp with it.
    /// </summary>
    private static void EnsureUsable(string path, string what)
    {
        if (Directory.Exists(path))
        {
            throw Unusable(what, path, new IOException("It is a folder, not a file."));
        }

        try
        {
            if (File.Exists(path))
            {
                File.Open(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose();
            }
        }
        catch (Exception failure) when (IsAccessFailure(failure))
        {
            throw Unusable(what, path, failure);
        }
    }

    private static IOException Unusable(string what, string path, Exception failure)
    {
        // The system's own words name the path a second time.
        var reason = failure is UnauthorizedAccessException ? "This user may not read and write it." : failure.Message;
        return new IOException(
            $"{what} {path} cannot be opened: {reason} Nothing was changed. Start again once it is a file that this user "
                + "can read and write.",
            failure);
    }

    private void Close()
    {
        activeSave?.Dispose();
        activeSave = null;
    }

    /// <summary>The stop, if saving stopped, is for the frame to report.</summary>
    private void Save()
    {
        SaveAllLoadedScenes();
        markedToSave = false;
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

        // Damage that comes while the save is written is found by the failure that it causes, and mended as before it.
        for (var isRetry = false; ; isRetry = true)
        {
            try
            {
                KeepSound(save);
            }
            catch (Exception failure)
            {
                if (!StopIfUnwritable(failure))
                {
                    EngineLog.Exception(failure, this);
                }

                return;
            }

            try
            {
                save.BeginSave();
                work(save);
                save.EndSave();
                return;
            }
            catch (Exception failure)
            {
                var isSound = save.IsSound();
                try
                {
                    save.CancelSave();
                }
                catch (Exception rollback) when (isSound)
                {
                    EngineLog.Exception(rollback, this);
                }
                catch
                {
                    // A file that is damaged may not roll back either; it is written anew.
                }

                if (!isSound && !isRetry)
                {
                    continue;
                }

                if (!StopIfUnwritable(failure))
                {
                    EngineLog.Exception(failure, this);
                }

                return;
            }
        }
    }

    /// <summary>
    /// The save or its journal may be emptied, garbled, replaced or closed to the game while it runs. What the file held is
    /// in memory, so it is written anew before anything more is written into what is no longer there.
    /// </summary>
    private void KeepSound(SaveDocumentStore save)
    {
        if (!save.IsSound())
        {
            save.WriteAnew();
            EngineLog.Warning(
                $"The save {SaveFilePath} or its journal was changed while the game ran, so the save was written anew from "
                    + "what the game holds.",
                this);
        }
    }

    /// <summary>A save that can no longer be written ends the run, which would otherwise keep nothing of what follows.</summary>
    /// <returns>Whether that was the failure.</returns>
    private bool StopIfUnwritable(Exception failure)
    {
        if (!IsAccessFailure(failure))
        {
            return false;
        }

        // The system's own words name the path, and may name the save where the journal is at fault.
        var journal = SaveDocumentStore.JournalPath(SaveFilePath);
        var reason = failure is UnauthorizedAccessException
            ? "This user may not change it."
            : (failure.InnerException ?? failure).Message;
        var isJournal = !IsWritable(journal) && IsWritable(SaveFilePath);
        unwritable = new IOException(
            (isJournal ? $"The save's journal {journal}" : $"The save {SaveFilePath}")
                + $" can no longer be written: {reason} What was saved until now is kept. Start again once it is a file that "
                + "this user can read and write.",
            failure);
        EngineLog.Error(unwritable.Message, this);
        GameLoop.Current.Refuse(unwritable);
        return true;
    }

    /// <summary>Also what is not there, which is no file at fault.</summary>
    private static bool IsWritable(string path)
    {
        if (!System.IO.Path.Exists(path))
        {
            return true;
        }

        try
        {
            File.Open(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose();
            return true;
        }
        catch (Exception failure) when (IsAccessFailure(failure))
        {
            return false;
        }
    }

    public sealed class PersistentState
    {
        /// <summary>Of the game that last wrote the save.</summary>
        public string? version;
    }
}
