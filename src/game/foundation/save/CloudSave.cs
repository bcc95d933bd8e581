using System.IO;
using System.IO.Compression;
using CloudSaveMetaData = GameRPC.CloudSaveMetaData;

namespace GameCommon.Managers.SaveLoad;

// The server's copy of the save, which lets a player go on with a level on another device.
public sealed partial class SaveManager
{
    /// <summary>In seconds.</summary>
    public double cloudSaveUploadCooldown = 60d, checkCloudSaveTimeout = 60d;

    private IStopwatch? cloudSaveTimer;

    /// <summary>
    /// The cloud's copy wins only in the same level: by more damage done, or at equal damage by more time played.
    /// </summary>
    public static bool ShouldUseCloudSave(CloudSaveMetaData? cloud, CloudSaveMetaData? local)
    {
        static (int Health, int NegatedTime) Remaining(CloudSaveMetaData save) =>
            (save.TotalEnemyHealth ?? int.MaxValue, -(save.LevelPlayTime ?? 0));

        return cloud is not null
            && (local is null || (cloud.Level == local.Level && Remaining(cloud).CompareTo(Remaining(local)) < 0));
    }

    public override byte[] GetSaveFileZip()
    {
        activeSave!.Flush();
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            using var entry = archive.CreateEntry(saveFileName, CompressionLevel.Optimal).Open();
            using var file = File.Open(SaveFilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            file.CopyTo(entry);
        }

        return bytes.ToArray();
    }

    public override async Task CheckCloudSave()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(checkCloudSaveTimeout), Application.Clock);
        try
        {
            var cloud = await OnlinePortalManager.Instance.GetCloudSaveMetaData(timeout.Token);
            if (this.IsAlive() && ShouldUseCloudSave(cloud, CollectCloudSaveMetaData()))
            {
                await ApplyCloudSave(timeout.Token);
            }

            AllowCloudSaveUpload = true;
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }
    }

    public void ForceCloudSave()
    {
        SaveNow();
        AllowCloudSaveUpload = true;
        UploadCloudSave().Forget();
    }

    private CloudSaveMetaData? CollectCloudSaveMetaData()
    {
        if (activeSave is null)
        {
            return null;
        }

        var progress = GameContext.ProgressManager;
        var scene = progress.IsAllLevelsCompleted ? new SceneReference() : progress.CurrentLevel!.Scene;
        var healths = activeSave.GetAllData<SaveableHealth.PersistentState>(scene).ToList();
        return new CloudSaveMetaData
        {
            Level = progress.CurrentLevelIndex,
            LevelPlayTime = (int?)activeSave.GetData<GameplayFlowController.PersistentState>(scene)?.playtimeSeconds,
            TotalEnemyHealth = healths.Count > 0 ? (int)healths.Sum(health => health.currentHealthValue) : null,
        };
    }

    private async Task UploadCloudSave()
    {
        if (!AllowCloudSaveUpload || cloudSaveTimer?.Elapsed.TotalSeconds < cloudSaveUploadCooldown)
        {
            return;
        }

        cloudSaveTimer ??= new EngineRealtimeStopwatch();
        try
        {
            if (CollectCloudSaveMetaData() is { } summary)
            {
                await OnlinePortalManager.Instance.UploadCloudSave(GetSaveFileZip(), summary, CancellationToken.None);
                EngineLog.Info("Cloud save uploaded");
            }
            else
            {
                EngineLog.Error("cloudSaveMetaData is null");
            }

            cloudSaveTimer.Restart();
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }
    }

    private async Task ApplyCloudSave(CancellationToken ct)
    {
        using var inputBlock = new DisableInput();
        byte[] archive;
        try
        {
            archive = await OnlinePortalManager.Instance.GetCloudSave(ct);
        }
        catch (Exception failure)
        {
            inputBlock.Dispose();
            await OnlineExceptionHandler.HandleOnlineException(failure);
            throw;
        }

        if (this.IsAlive())
        {
            SwapIn(archive);
        }
    }

    private void SwapIn(byte[] archive)
    {
        var (downloaded, backup) = (SaveFilePath + ".cloud", SaveFilePath + ".bak");
        ExtractSaveFileZip(downloaded, archive);
        Close();
        var isReplaced = false;
        try
        {
            File.Replace(downloaded, SaveFilePath, backup, ignoreMetadataErrors: true);
            isReplaced = true;
            activeSave = new SaveDocumentStore(SaveFilePath);

            // An empty or cut-off file opens as a new database, but every real save has this record.
            _ = activeSave.GetData<PersistentState>() ?? throw new InvalidDataException("The cloud save is empty.");
        }
        catch
        {
            Close();
            if (isReplaced)
            {
                File.Delete(SaveDocumentStore.JournalPath(SaveFilePath));
                File.Move(backup, SaveFilePath, overwrite: true);
            }

            activeSave = new SaveDocumentStore(SaveFilePath);
            throw;
        }

        ReloadLoadedScenes();
    }

    private void ExtractSaveFileZip(string destination, byte[] archive)
    {
        using var zip = new ZipArchive(new MemoryStream(archive));
        var entry = zip.GetEntry(saveFileName) ?? throw new InvalidDataException($"The cloud save holds no {saveFileName}.");
        entry.ExtractToFile(destination, overwrite: true);
    }
}
