using Corvane.Velmora.Environment;
using Corvane.Velmora.NuvixService;

namespace Corvane.Tracking;

/// <summary>The one way in for analytics records, and the keeper of the device's identifiers.</summary>
public sealed class TrackingManager : ComponentSingleton<TrackingManager>
{
    private const string NuvixKey = "TrackingManager_Nuvix";

    private static volatile EventLog? log;

    private readonly TaskCompletionSource authorization = new();
    private readonly CancellationTokenSource lifetime = new();

    public event Action<string>? NuvixRefreshed;

    /// <summary>The global device id; null until the service has assigned one.</summary>
    public string? Nuvix => Preferences.GetString(NuvixKey);

    public Identifiers Identifiers => field ??= new Identifiers();

    /// <summary>
    /// Any thread may call it. The record is written down at once, so the caller may change it and push it again.
    /// </summary>
    public static void PushEvent(UserEvent record) => log?.Append(record);

    public void Initialize()
    {
        log = new EventLog(Application.DataFolder, Application.Clock);
        RefreshNuvix(lifetime.Token).Forget();
    }

    /// <summary>The player's data may not be tracked, so the device is not made known to the id service either.</summary>
    public void SkipTrackingAuthorization() => authorization.TrySetCanceled();

    /// <summary>A desktop has no permission to ask for, so this only lets tracking begin.</summary>
    public Task RequestTrackingAuthorization()
    {
        authorization.TrySetResult();
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        lifetime.Cancel();
        log = null;
    }

    private async Task RefreshNuvix(CancellationToken token)
    {
        await authorization.Task.WaitAsync(token);
        var host = await OnlinePortalManager.Instance.GetInitializedHostAsync(token);
        var service = new NuvixApi(host.GetEnvironment().CreateConfiguration(ServiceType.Nuvix));
        try
        {
            var request = new AssignGlobalIdRequest { Source = "tracking", Idfv = Identifiers.Vendor, GlobalDeviceId = Nuvix };
            var id = await service.AssignGlobalIdAsync(request, token);
            Preferences.SetString(NuvixKey, id);
            NuvixRefreshed?.Invoke(id);
        }
        catch (Corvane.Velmora.Client.ApiException failure)
        {
            EngineLog.Warning($"The device id is asked for again at the next start: {failure.Message}");
        }
    }
}
