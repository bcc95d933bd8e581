using Corvane.Velmora.AlertService;
using Corvane.Velmora.AlertService.Model;
using Corvane.Velmora.Client;
using Newtonsoft.Json.Linq;

namespace GameOnline;

/// <summary>Keeps the player's alert stream open until it is disposed, and opens a new one whenever it breaks.</summary>
public sealed class AlertsListener : IDisposable
{
    /// <summary>The account has started a session elsewhere.</summary>
    public const string ConnectionType = "connection";

    /// <summary>Something has changed on the server.</summary>
    public const string MessageType = "message";

    private static readonly string[] AlertTypes = [ConnectionType, MessageType];

    private readonly CancellationTokenSource cts = new();
    private readonly Backoff backoff = new(firstSeconds: 1, longestSeconds: 16);

    public AlertsListener(Authentication auth) => Run(auth, cts.Token).Forget();

    /// <summary>Raised on a worker thread.</summary>
    public event Action<Alert>? AlertReceived;

    public static async Task<string> GetAlertBasePath(IReadableConfiguration configuration, CancellationToken cancellation)
    {
        var servers = await new AlertSubscriberApi(configuration).SubscribeAsync(new(), cancellation).ConfigureAwait(false);
        var address = new UriBuilder((string)JArray.Parse(servers)[0]!).Uri;
        return $"{address.Scheme}://{address.Host}:{address.Port}";
    }

    public void Dispose() => cts.Cancel();

    private async Task Run(Authentication auth, CancellationToken cancellation)
    {
        while (true)
        {
            // A broken stream is routine and not worth a line in the log.
            await Listen(auth, cancellation).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            await backoff.Wait(cancellation).ConfigureAwait(false);
        }
    }

    private async Task Listen(Authentication auth, CancellationToken cancellation)
    {
        var login = await auth.GetLoginResultAsync(cancellation).ConfigureAwait(false);
        var basePath = await GetAlertBasePath(login.Configuration, cancellation).ConfigureAwait(false);
        var api = new AlertApi(new Configuration(login.Configuration) { BasePath = basePath });
        using var alertEvents =
            await api.GetAlertsAsync(new() { AlertTypes = [.. AlertTypes] }, cancellation).ConfigureAwait(false);
        backoff.Reset();
        while (!cancellation.IsCancellationRequested
            && await alertEvents.ReadAsync().WithCancellation(cancellation).ConfigureAwait(false) is { } alert)
        {
            EngineLog.Info($"Received alert {alert.Type}");
            AlertReceived?.Invoke(alert);
        }
    }
}
