using System.Runtime.CompilerServices;

namespace GameCommon.Managers.SaveLoad;

/// <summary>Keeps nothing, for playing one scene on its own.</summary>
public sealed class NullSaveManager : BaseSaveManager
{
    public override ISave? ActiveSave => null;

    public override void MarkToSave() => LogCall();

    public override void SaveNow() => LogCall();

    public override void CleanupScenesData(IReadOnlyCollection<string> sceneNames) => LogCall();

    public override void ResetSave() => LogCall();

    public override byte[] GetSaveFileZip()
    {
        LogCall();
        return [];
    }

    public override Task CheckCloudSave()
    {
        LogCall();
        return Task.CompletedTask;
    }

    private void LogCall([CallerMemberName] string operation = "") => EngineLog.Info($"{GetType().FullName}.{operation}()");
}
