using System.Collections.Concurrent;
using Brisvel.Catalog;
using Brisvel.Engine;
using Brisvel.Server;
using Corvane.Tracking;
using GameCommon;
using GameOnline;
using Microsoft.Extensions.Time.Testing;

namespace Brisvel.Testing;

/// <summary>The portal alone in a boot scene, facing the real server.</summary>
public sealed class PortalRig : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brisvel-");

    /// <param name="catalog">The shipped one when null.</param>
    public PortalRig(GameCatalog? catalog = null)
    {
        var options = new ServerOptions(folder.CreateSubdirectory("server").FullName, catalog ?? GameCatalog.Shipped, Clock);
        Server = Task.Run(() => LocalServer.StartAsync(options)).Result;
        Launch("first");
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 3, 4, 12, 0, 0, TimeSpan.Zero));
    public ConcurrentQueue<LogEntry> Log { get; } = [];
    public LocalServer Server { get; }
    public GameLoop Loop { get; private set; } = null!;
    public OnlinePortalManager Portal => OnlinePortalManager.Instance;

    /// <summary>Asked about each request before it goes: a task to hold it back until it ends, or null.</summary>
    public Func<HttpRequestMessage, Task?>? HoldRequest { get; set; }

    /// <summary>Asked about each request once its reply has come: a task to hold the reply back until it ends, or null.</summary>
    public Func<HttpRequestMessage, Task?>? HoldReply { get; set; }

    /// <summary>Changes each reply on its way to the game, as those of <see cref="LyingServer"/> do.</summary>
    public Func<HttpRequestMessage, HttpResponseMessage, CancellationToken, Task>? Tamper { get; set; }
    public string Account => Server.Operator.ListAccounts().Single().Id;

    /// <summary>Closes the game and starts the named installation.</summary>
    public void Relaunch(string installation = "first")
    {
        Loop.Dispose();
        Launch(installation);
    }

    public void Run(Task task)
    {
        RunUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public T Run<T>(Task<T> task)
    {
        Run((Task)task);
        return task.Result;
    }

    public void RunUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            Loop.Tick(0.02f);
            return condition();
        },
        TimeSpan.FromMinutes(1)));

    public void Dispose()
    {
        Loop.Dispose();
        Task.Run(Server.DisposeAsync().AsTask).Wait();
        folder.Delete(recursive: true);
    }

    private void Launch(string installation)
    {
        Loop = new GameLoop(new EngineOptions
        {
            DataFolder = folder.CreateSubdirectory(installation).FullName,
            Clock = Clock,
            LogSink = Log.Enqueue,
        });
        RunSettings.Current = new RunSettings
        {
            ServerAddress = new Uri(Server.Address),
            Wrap = handler => new Holder(this) { InnerHandler = handler },
        };
        foreach (var code in new[] { "en", "de", "fr" })
        {
            Localization.AddTable(new Locale(code), new Dictionary<string, string>());
        }

        Scenes.Register(new SceneDefinition("Boot", scene =>
        {
            scene.Add("Tracking").Add<TrackingManager>();
            scene.Add("Portal").Add<OnlinePortalManager>();
        }));
        Scenes.LoadBoot();
        Loop.Tick(0.02f);
    }

    private sealed class Holder(PortalRig rig) : DelegatingHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            if (rig.HoldRequest?.Invoke(request) is { } wait)
            {
                await wait.ConfigureAwait(false);
            }

            var reply = await base.SendAsync(request, cancellation).ConfigureAwait(false);
            await (rig.Tamper?.Invoke(request, reply, cancellation) ?? Task.CompletedTask).ConfigureAwait(false);
            if (rig.HoldReply?.Invoke(request) is { } hold)
            {
                await hold.ConfigureAwait(false);
            }

            return reply;
        }
    }
}
