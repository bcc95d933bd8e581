namespace GameCommon.Managers.SaveLoad;

/// <summary>The save as the rest of the game sees it.</summary>
public abstract class BaseSaveManager : Component
{
    public virtual bool AllowCloudSaveUpload
    {
        get => field && !IsSavingStopped;
        set;
    }

    /// <summary>For reading the records of a scene that is not loaded.</summary>
    public abstract ISave? ActiveSave { get; }

    protected bool IsSavingStopped { get; private set; }

    /// <summary>Has everything saved once, at the end of the frame.</summary>
    public abstract void MarkToSave();

    public abstract void SaveNow();

    public abstract void CleanupScenesData(IReadOnlyCollection<string> sceneNames);

    public abstract byte[] GetSaveFileZip();

    /// <summary>Takes the cloud's copy if it is further along. Never fails.</summary>
    public abstract Task CheckCloudSave();

    public virtual bool CheckLegacySaveFilePresent() => false;

    /// <summary>Starts an empty save. What the components hold in memory stays.</summary>
    public abstract void ResetSave();

    /// <summary>Writes and uploads nothing more until the game restarts, so that memory cannot undo a reset.</summary>
    public void StopSaving() => IsSavingStopped = true;
}
