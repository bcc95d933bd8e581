using Brisvel.Catalog;
using Brisvel.Content;
using Brisvel.Engine;

namespace Brisvel.App;

/// <summary>One run of the game, put together. Whoever makes it runs its frames, with a window or without.</summary>
public sealed class GameHost : IDisposable
{
    private static readonly TimeSpan ClosingPatience = TimeSpan.FromSeconds(3);

    private readonly LogFile log;

    public GameHost(DataFolder folder, LaunchOptions options)
    {
        log = new LogFile(folder.Path, options.Clock);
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
            LogSink = log.Write + options.OnLog,
        });
    }

    public GameLoop Loop { get; }

    /// <summary>Loads the content and the boot scene.</summary>
    public void Launch()
    {
        KeyStore.Open();
        GameContent.Install(GameCatalog.ShippedFolder);
        Scenes.LoadBoot();
    }

    /// <summary>Ends the run as closing the window does.</summary>
    public void Dispose()
    {
        Loop.Close(ClosingPatience);
        Loop.Dispose();
        log.Dispose();
    }
}
