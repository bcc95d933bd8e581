using System.IO;
using System.Net.Http;

namespace GameCommon.Managers.GameTime;

/// <summary>
/// The clock of every timed rule: a time server's last answer plus a stopwatch, so moving the device's clock gains nothing.
/// </summary>
[ExecutionOrder(-100)]
public sealed class TimeManager : ComponentSingleton<TimeManager>
{
    /// <summary>Tried in turn. Without any, the game's own server is asked.</summary>
    public string[] timeServers = [];

    /// <summary>Seconds for each request.</summary>
    public float timeOut = 5f;

    /// <summary>
    /// Days that a server's date may lie from the device's. Only the server's clock counts for the rules, but one that is
    /// years off is broken, and taken it would credit the longest absence or overflow the clock.
    /// </summary>
    public double largestClockDifferenceDays = 365d;

    private readonly CancellationTokenSource lifetime = new();
    private HttpClient? httpClient;
    private DateTime serverTimeStamp;
    private IStopwatch? serverTimeStopwatch;
    private int serverIndex;
    private bool hasResumed;
    private string? lastFailure;

    /// <summary>In UTC. Code that can run before the first synchronisation asks <see cref="IsInitialized"/> first.</summary>
    public DateTime TimeNow =>
        serverTimeStamp + (
            serverTimeStopwatch ?? throw new InvalidOperationException("The clock is not synchronised yet.")).Elapsed;

    public bool IsInitialized => serverTimeStopwatch is not null;

    public static IStopwatch CreateStopwatch() => new NativeStopwatch();

    /// <summary>Only a date is wanted, so the user's log-in to the machine is offered to no server.</summary>
    public static HttpMessageHandler CreateHandler(IReadOnlyCollection<string> servers) =>
        new HttpClientHandler { UseDefaultCredentials = false, UseProxy = !servers.All(url => new Uri(url).IsLoopback) };

    /// <summary>Completes once a server has answered, however long that takes.</summary>
    /// <param name="errorCallback">Awaited after each round in which none did, with the last server's failure.</param>
    public async Task LoadAsync(Func<Exception, Task>? errorCallback)
    {
        timeServers = timeServers.Length > 0 ? timeServers : [RunSettings.Current.ServerAddress.AbsoluteUri];
        httpClient =
            new HttpClient(RunSettings.Current.Wrap(CreateHandler(timeServers))) { Timeout = TimeSpan.FromSeconds(timeOut) };
        await SyncTime(errorCallback, lifetime.Token);
        SyncTimeLoop(lifetime.Token).Forget();
    }

    protected override void OnPause(bool paused) => hasResumed = !paused;

    protected override void OnDestroy()
    {
        lifetime.Cancel();
        httpClient?.Dispose();
    }

    private async Task SyncTimeLoop(CancellationToken token)
    {
        while (true)
        {
            hasResumed = false;
            await Wait.Until(() => hasResumed, token);
            await SyncTime(null, token);
        }
    }

    private async Task SyncTime(Func<Exception, Task>? errorCallback, CancellationToken token)
    {
        while (await TrySyncTime(token) is { } failure)
        {
            await (errorCallback?.Invoke(failure) ?? Task.CompletedTask);
            await Wait.Seconds(0.1, token);
        }
    }

    /// <returns>Null once a server has answered, else the last failure.</returns>
    private async Task<Exception?> TrySyncTime(CancellationToken token)
    {
        for (var first = serverIndex; ;)
        {
            try
            {
                await SyncTimeWithServer(timeServers[serverIndex], token);
                lastFailure = null;
                return null;
            }
            catch (Exception failure)
            {
                // A request that timed out looks cancelled too, but is only one more server that failed.
                token.ThrowIfCancellationRequested();
                serverIndex = (serverIndex + 1) % timeServers.Length;
                if (serverIndex == first)
                {
                    // Tried again every moment, so a failure that stays the same is told once.
                    if (failure.Message != lastFailure)
                    {
                        EngineLog.Warning($"Failed to synchronize time: {failure.Message}");
                        lastFailure = failure.Message;
                    }

                    return failure;
                }
            }
        }
    }

    private async Task SyncTimeWithServer(string url, CancellationToken token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Head, url);
        using var response =
            await httpClient!.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        var date = response.Headers.Date ?? throw new ServerClockException(
            response.Headers.NonValidated.TryGetValues("Date", out var given) ? $"the date \"{given}\"" : "no date");
        if ((date - Application.Clock.GetUtcNow()).Duration() > TimeSpan.FromDays(largestClockDifferenceDays))
        {
            throw new ServerClockException($"{date:u} is too far from this device's {Application.Clock.GetUtcNow():u}");
        }

        // Started before the wait for the next frame, which would otherwise be lost time.
        var stopwatch = CreateStopwatch();
        await MainThread.Switch();
        token.ThrowIfCancellationRequested();
        (serverTimeStamp, serverTimeStopwatch) = (date.UtcDateTime, stopwatch);
    }
}
