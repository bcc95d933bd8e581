/*
 * Compares, uploads and downloads the cloud copy of the save. CheckCloudSave fetches the cloud's
 * summary, weighs it against one collected from the open save, and if the cloud wins goes through
 * ApplyCloudSave to SwapIn, which replaces the file, reopens the store and reloads the scenes.
 * UploadCloudSave sends the zipped file with its summary, once AllowCloudSaveUpload is set and the
 * cooldown has passed. All of this works on activeSave and the file at SaveFilePath, so the store
 * must be closed before the file is replaced and reopened afterwards.
 */
using System.IO;
using System.IO.Compression;
using CloudSaveMetaData = GameRPC.CloudSaveMetaData;

namespace GameCommon.Managers.SaveLoad;

// The server's copy of the save, which lets a player go on with a level on another device.
public sealed partial class SaveManager
{
    /// <summary>
    /// The largest save that goes to the cloud, and so the most that one coming back may unpack to. Saves hold a few
    /// hundred kilobytes; this leaves room to spare.
    /// </summary>
    public const int MaxCloudSaveBytes = 16 * 1024 * 1024;

    /// <summary>In seconds.</summary>
    public double cloudSaveUploadCooldown = 60d, checkCloudSaveTimeout = 60d;

    /// <summary>
    /// Null until an upload is first tried, so the first one does not wait for the cooldown.
    /// </summary>
    private IStopwatch? cloudSaveTimer;

    /// <summary>
    /// The cloud's copy wins only in the same level: by more damage done, or at equal damage by more time played.
    /// </summary>
    public static bool ShouldUseCloudSave(CloudSaveMetaData? cloud, CloudSaveMetaData? local)
    {
        // The smaller tuple is further along. At equal health 500, a cloud play time of 300
        // against a local 200 compares -300 with -200, and the cloud wins. Unknown health counts
        // as the maximum, thus as no progress.
        static (int Health, int NegatedTime) Remaining(CloudSaveMetaData save) =>
            (save.TotalEnemyHealth ?? int.MaxValue, -(save.LevelPlayTime ?? 0));

        // Without a local summary the cloud wins whatever its level.
        return cloud is not null
            && (local is null || (cloud.Level == local.Level && Remaining(cloud).CompareTo(Remaining(local)) < 0));
    }

    public override byte[] GetSaveFileZip()
    {
        // The archive is read from the file, not from the store, so pending changes must be
        // written out first.
        activeSave!.Flush();
        using var bytes = new MemoryStream();
        // The archive has to be disposed before the bytes are taken, because a zip's directory is
        // written only on closing.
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

            // Not reached when the check or the swap throws, so a failed comparison does not open
            // the way for uploads.
            AllowCloudSaveUpload = true;
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }
    }

    /// <summary>
    /// Skips the comparison with the cloud, but not the cooldown: soon after an upload, this saves
    /// locally and sends nothing.
    /// </summary>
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
        // With all levels completed there is no current level to ask for a scene, so an empty
        // reference stands in.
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
        var isSent = false;
        try
        {
            if (activeSave is { } save)
            {
                KeepSound(save);
            }

            if (new FileInfo(SaveFilePath).Length > MaxCloudSaveBytes)
            {
                EngineLog.Warning("The save is too large for the cloud, and stays on this device only.");
            }
            else if (CollectCloudSaveMetaData() is { } summary)
            {
                var archive = GetSaveFileZip();
                // Separates local failures from those of the sending: from here on the filter
                // below logs the exception without consulting StopIfUnwritable.
                isSent = true;
                await OnlinePortalManager.Instance.UploadCloudSave(archive, summary, CancellationToken.None);
                EngineLog.Info("Cloud save uploaded");
            }
            else
            {
                EngineLog.Error("cloudSaveMetaData is null");
            }

            // Also reached when nothing was sent, so an oversized save is looked at again only
            // after the cooldown. An exception skips it.
            cloudSaveTimer.Restart();
        }
        catch (Exception failure) when (isSent || !StopIfUnwritable(failure))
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
            // Input is given back before the handler is awaited, not when the method ends. The
            // using disposes the block again, so DisableInput must bear a second call.
            inputBlock.Dispose();
            await OnlineExceptionHandler.HandleOnlineException(failure);
            throw;
        }

        // The component may have been destroyed while the download ran.
        if (this.IsAlive())
        {
            SwapIn(archive);
        }
    }

    private void SwapIn(byte[] archive)
    {
        var (downloaded, backup) = (SaveFilePath + ".cloud", SaveFilePath + ".bak");
        // Unpacked beside the save while the store is still open: an archive that is refused
        // throws here and leaves the running save untouched.
        ExtractSaveFileZip(downloaded, archive);
        Close();
        // Tells the catch block whether the old save now lies in the backup or never left its
        // place.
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
                // The journal belongs to the rejected database and must not be left beside the
                // restored one.
                File.Delete(SaveDocumentStore.JournalPath(SaveFilePath));
                File.Move(backup, SaveFilePath, overwrite: true);
            }

            // Whichever file is in place, the store is open again before the exception goes on to
            // CheckCloudSave, which logs it.
            activeSave = new SaveDocumentStore(SaveFilePath);
            throw;
        }

        // Comes last, so that scenes reload only from a save that has proved readable.
        ReloadLoadedScenes();
    }

    /// <summary>Unpacks in memory first: a save that grows past any the game makes is refused before a byte is written.</summary>
    private void ExtractSaveFileZip(string destination, byte[] archive)
    {
        using var zip = new ZipArchive(new MemoryStream(archive));
        var entry = zip.GetEntry(saveFileName) ?? throw new InvalidDataException($"The cloud save holds no {saveFileName}.");
        var tooLarge = new InvalidDataException("The cloud save is larger than any save this game makes.");
        // Refuses early on the stated size, before anything is unpacked.
        if (entry.Length > MaxCloudSaveBytes)
        {
            throw tooLarge;
        }

        // The size that the archive claims is the sender's word; only what comes out counts.
        using var unpacked = new MemoryStream();
        using (var inflating = entry.Open())
        {
            var buffer = new byte[81920];
            for (int read; (read = inflating.Read(buffer)) > 0;)
            {
                unpacked.Write(buffer, 0, read);
                // Checked after each chunk, so memory holds at most one buffer of 81920 bytes
                // beyond the limit.
                if (unpacked.Length > MaxCloudSaveBytes)
                {
                    throw tooLarge;
                }
            }
        }

        using var file = File.Create(destination);
        unpacked.WriteTo(file);
    }
}
