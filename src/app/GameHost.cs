using Brisvel.Catalog;
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Server;
using GameCommon;

namespace Brisvel.App;

/// <summary>One run of the game, put together. Whoever makes it runs its frames, with a window or without.</summary>
public sealed class GameHost : IDisposable
{
    private static readonly TimeSpan ClosingPatience = TimeSpan.FromSeconds(3);

    private readonly LogFile log;
    private readonly Func<HttpMessageHandler, HttpMessageHandler> wrapHandler;
    private readonly TimeProvider awakeClock;
    private readonly string? survey;

    public GameHost(DataFolder folder, LaunchOptions options)
    {
        log = new LogFile(folder.Path, options.Clock);
        (wrapHandler, survey, awakeClock) = (options.WrapHandler, options.SurveyAddress, options.AwakeClock);
        var logSink = log.Write + options.OnLog;
        try
        {
            Server = options.ServerAddress is null ? StartServer(folder, options, logSink, Stop) : null;
        }
        catch
        {
            // A server that cannot start ends the run before it begins, and the next may want the log.
            log.Dispose();
            throw;
        }

        ServerAddress = Server?.Address ?? options.ServerAddress!.TrimEnd('/');
        Loop = new GameLoop(new EngineOptions
        {
            DataFolder = folder.Path,
            Clock = options.Clock,
            Seed = options.Seed,
            Version = typeof(GameHost).Assembly.GetName().Version!.ToString(3),
            SystemLocale = options.SystemLocale,
            OpenLink = options.OpenLink,
            IsOnline = options.IsOnline,
            Console = options.Console,
            LogSink = logSink,
        });
        if (log.Failure is { } failure)
        {
            EngineLog.Warning(failure);
        }

        if (folder.Tightened.Count > 0)
        {
            EngineLog.Warning(
                $"Others could read what an older build left in {folder.Path}; now only this user can: "
                    + string.Join(", ", folder.Tightened));
        }

        // The files' times are the system's, whatever clock the game is given.
        if (OldJournalCopies.Sweep(Path.GetTempPath(), TimeProvider.System.GetUtcNow()) is { Count: > 0 } swept)
        {
            EngineLog.Info(
                $"Took away the copies of the save that an earlier build left in {Path.GetTempPath()}: "
                    + string.Join(", ", swept));
        }
    }

    public GameLoop Loop { get; }

    /// <summary>The game's own server; null when it plays against another.</summary>
    public LocalServer? Server { get; }

    /// <summary>The address of the environment service and the time server.</summary>
    public string ServerAddress { get; }

    /// <summary>Loads the content and the boot scene.</summary>
    public void Launch()
    {
        KeyStore.Open();
        Preferences.Open();
        GameContent.Install();
        GameStart.Launch(new RunSettings
        {
            ServerAddress = new Uri(ServerAddress),
            Wrap = wrapHandler,
            SurveyAddress = survey,
            AwakeClock = awakeClock,
        });
    }

    /// <summary>
    /// Ends the run with the message of a server that can confirm nothing more: playing on would show progress that the
    /// next start could not have.
    /// </summary>
    private void Stop(BrokenStorage broken) => Loop?.Refuse(broken);

    /// <summary>Ends the run as closing the window does.</summary>
    public void Dispose()
    {
        Loop.Close(ClosingPatience);
        Loop.Dispose();
        Server?.DisposeAsync().AsTask().Wait();
        log.Dispose();
    }

    private static LocalServer StartServer(
        DataFolder folder, LaunchOptions options, Action<LogEntry> logSink, Action<BrokenStorage> onBroken)
    {
        var settings = new ServerOptions(DataFolder.ServerFolderIn(folder.Path), GameCatalog.Shipped, options.Clock)
        {
            Seed = options.Seed,
            Cheats = options.ServerCheats,
            Holder = "the game",
            OnError = failure => logSink(new LogEntry(LogSeverity.Error, "The local server failed.", Exception: failure)),
            OnBroken = broken =>
            {
                onBroken(broken);
                logSink(new LogEntry(LogSeverity.Error, broken.Message));
            },
        };
        return LocalServer.StartAsync(settings).GetAwaiter().GetResult();
    }
}
