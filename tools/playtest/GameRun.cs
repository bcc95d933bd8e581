using System.Collections.Concurrent;
using Brisvel.App;
using Brisvel.Desktop;
using Brisvel.Engine;
using Brisvel.Server;
using GameOnline;
using Microsoft.Extensions.Time.Testing;

namespace Brisvel.Playtest;

/// <summary>
/// The whole program on a virtual clock and a data folder of its own, without a window unless it is given one. It fails
/// as soon as an error is logged that the script did not expect.
/// </summary>
public sealed class GameRun : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> errors = new();
    private readonly ConcurrentQueue<LogEntry> warnings = new();
    private readonly List<string> expectedErrors = [];
    private readonly DataFolder folder;
    private readonly bool ownsFolder;
    private readonly CallWatcher calls;
    private readonly LaunchOptions options;
    private GameHost host;

    /// <param name="dataFolder">One to play on and leave behind, in place of a temporary one.</param>
    public GameRun(GameWindow? window = null, int seed = 1, DateTimeOffset? start = null, string? dataFolder = null)
    {
        Clock = new FakeTimeProvider(start ?? new DateTimeOffset(2030, 3, 4, 12, 0, 0, TimeSpan.Zero));
        ownsFolder = dataFolder is null;
        folder = new DataFolder(dataFolder ?? Directory.CreateTempSubdirectory("brisvel-").FullName);
        (Window, calls) = (window, new CallWatcher(Clock));
        options = new LaunchOptions
        {
            DataFolder = folder.Path,
            Clock = Clock,
            Seed = seed,
            ServerCheats = true,
            OnLog = Note,
            IsOnline = () => IsOnline,
            OpenLink = OpenLink,
            WrapHandler = calls.Wrap,
            AwakeClock = AwakeClock,
        };
        try
        {
            host = Launch();
        }
        catch
        {
            ReleaseFolder();
            throw;
        }
    }

    public GameWindow? Window { get; }

    public FakeTimeProvider Clock { get; }

    /// <summary>Advanced by the frames alone, not by a pause: the device's time awake.</summary>
    public FakeTimeProvider AwakeClock { get; } = new(new DateTimeOffset(2030, 3, 4, 12, 0, 0, TimeSpan.Zero));

    public float FrameTime { get; set; } = 1f / 30f;

    public bool IsOnline { get; set; } = true;

    /// <summary>Whether the machine has a browser for the links that the game opens.</summary>
    public bool HasBrowser { get; set; } = true;

    /// <summary>Every address that the game asked a browser to open, in order.</summary>
    public List<Uri> OpenedLinks { get; } = [];

    /// <summary>How long each reply is on its way, on the virtual clock.</summary>
    public TimeSpan ReplyLag
    {
        get => calls.Lag;
        set => calls.Lag = value;
    }

    public Action<LogEntry> OnUnexpectedError { get; set; } =
        error => throw new PlaytestException($"The game logged an error.\n{error}");

    public string DataFolder => folder.Path;

    /// <summary>Raised after every frame, for a script that watches the game as it plays.</summary>
    public event Action? Stepped;

    /// <summary>Given each reply before the game reads it, to change it as a server that lies would.</summary>
    public Func<HttpRequestMessage, HttpResponseMessage, CancellationToken, Task>? Tamper
    {
        get => calls.Tamper;
        set => calls.Tamper = value;
    }

    /// <summary>
    /// Given each call's exchange with the server on the thread that sent it, before that thread goes on: there it can be
    /// held up, as a busy machine may hold up the game's thread while the server answers.
    /// </summary>
    public Action<Task>? Sent
    {
        get => calls.Sent;
        set => calls.Sent = value;
    }

    /// <summary>A restart makes a new one on the same data.</summary>
    public LocalServer Server => host.Server!;

    /// <summary>The alias of the account that the game is logged in to.</summary>
    public static string Account =>
        OnlinePortalManager.Instance.Host!.GetAuthentication().GetLoginResultAsync().Result.UserAccountInfo.Alias![0];

    /// <summary>What the game warned of since it was made, in order.</summary>
    public IEnumerable<string> Warnings => warnings.Select(warning => warning.Message);

    /// <summary>Every line that the game logs, as it logs it; nothing is kept for those who do not listen.</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>From now on, errors that contain this text are no failure.</summary>
    public void ExpectErrors(string containing) => expectedErrors.Add(containing);

    public void Step()
    {
        calls.WaitForReplies();
        Clock.Advance(TimeSpan.FromSeconds(FrameTime));
        AwakeClock.Advance(TimeSpan.FromSeconds(FrameTime));

        // What waited on the virtual clock, such as a reply that is held back, goes on now, and must land before the frame
        // in every run alike.
        calls.WaitForReplies();
        calls.BeginFrame();
        try
        {
            host.Loop.Tick(FrameTime);
        }
        finally
        {
            calls.EndFrame();
        }

        while (errors.TryDequeue(out var error))
        {
            if (!expectedErrors.Exists(error.ToString().Contains))
            {
                OnUnexpectedError(error);
            }
        }

        Stepped?.Invoke();
    }

    /// <summary>Waits for the replies that the server held back and has now let go.</summary>
    /// <exception cref="PlaytestException">One is still held after many seconds.</exception>
    public void WaitForHeldReplies()
    {
        if (!calls.WaitForHeldReplies(TimeSpan.FromSeconds(30)))
        {
            throw new PlaytestException("A reply that the server held never came.");
        }
    }

    /// <summary>Minimises the window for a while.</summary>
    public void Pause(TimeSpan duration)
    {
        host.Loop.SetPaused(true);
        calls.WaitForReplies();
        Clock.Advance(duration);
        calls.WaitForReplies();
        host.Loop.SetPaused(false);
    }

    /// <summary>Closes the game and starts it again on the same data.</summary>
    public void Restart(TimeSpan timeAway = default)
    {
        host.Dispose();
        Clock.Advance(timeAway);
        host = Launch();
    }

    /// <summary>Starts as another installation would: the server keeps its accounts, and the game knows nothing.</summary>
    public void Reinstall()
    {
        host.Dispose();
        var serverFolder = App.DataFolder.ServerFolderIn(folder.Path);
        foreach (var file in Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories))
        {
            if (!file.StartsWith(serverFolder, StringComparison.Ordinal) && Path.GetExtension(file) != ".lock")
            {
                File.Delete(file);
            }
        }

        host = Launch();
    }

    /// <summary>Customer care sends the player a gift.</summary>
    public void SendGift(Gift gift) => Server.Operator.SendGift(Account, gift);

    public void Dispose()
    {
        host.Dispose();
        ReleaseFolder();
    }

    private void ReleaseFolder()
    {
        folder.Dispose();
        if (ownsFolder)
        {
            Directory.Delete(folder.Path, recursive: true);
        }
    }

    private GameHost Launch()
    {
        var started = new GameHost(folder, options);
        try
        {
            if (Window is not null)
            {
                GameWindow.SyncScreenSize();
            }

            started.Launch();
            return started;
        }
        catch
        {
            // There is one engine to a process, and the next run needs it.
            started.Dispose();
            throw;
        }
    }

    private Task<bool> OpenLink(Uri link)
    {
        OpenedLinks.Add(link);
        return Task.FromResult(HasBrowser);
    }

    private void Note(LogEntry entry)
    {
        Logged?.Invoke(entry);
        if (entry.Severity == LogSeverity.Error)
        {
            errors.Enqueue(entry);
        }
        else if (entry.Severity == LogSeverity.Warning)
        {
            warnings.Enqueue(entry);
        }
    }
}
