/*
 * Runs the game's two RPC interceptors over a transport that answers by itself, to see on which
 * thread calls are sent and what is logged. The constructor builds the client, and each method
 * then starts an engine whose log sink and online switch lead back to this class's fields. The
 * logger and the transport share one fake clock, which makes the logged times exact.
 */
using Brisvel.Engine;
using Corvane.Rpc.Core;
using Corvane.Rpc.Core.Client;
using GameOnline;
using GameRPC;
using Microsoft.Extensions.Time.Testing;

namespace Brisvel.Game.Tests.Online;

public sealed class InterceptorTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brisvel-");
    private readonly FakeTimeProvider clock = new();
    private readonly List<string> log = [];
    private readonly SlowTransport transport;
    private readonly Profile.ProfileClient client;
    /// <summary>
    /// Read through a lambda on each query, so a method can go offline after the engine has
    /// started.
    /// </summary>
    private bool online = true;

    public InterceptorTests()
    {
        transport = new SlowTransport(clock);
        var builder = new HostBuilder();
        builder.AddService<Profile.ProfileClient>();
        builder.RegisterType<Transport>(_ => transport);
        builder.AddInterceptor<RPCLoggerInterceptor>((_, next) => new RPCLoggerInterceptor(next, clock));
        // The logger has to wrap this check, or an offline call would be turned away before it was
        // logged.
        builder.AddInterceptor<ConnectivityCheckInterceptor>((_, next) => new ConnectivityCheckInterceptor(next));
        client = builder.Build().GetService<Profile.ProfileClient>();
    }

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_call_from_a_worker_thread_is_sent_from_the_main_thread_and_timed()
    {
        using var loop = StartEngine();
        Task? call = null;
        var worker = new Thread(() => call = client.StartSessionAsync(new()));
        worker.Start();
        worker.Join();
        // The worker has ended, yet nothing is sent: the call waits for the main thread's next
        // tick.
        Assert.Empty(transport.SentOnMainThread);

        loop.Tick(0.1f);

        Assert.Equal([true], transport.SentOnMainThread);
        // The call may complete on another thread, so it is waited for in real time.
        Assert.True(SpinWait.SpinUntil(() => call!.IsCompletedSuccessfully, TimeSpan.FromMinutes(1)));
        Assert.Equal(["RPC StartSession took 250 ms"], log);
    }

    [Fact]
    public void An_offline_or_cancelled_call_sends_nothing_and_is_still_logged()
    {
        using var loop = StartEngine();
        online = false;

        // The exception is read without waiting, so the call must have failed by the time it
        // returns.
        Assert.IsType<NoInternetConnectivityException>(client.FinishLevelAsync(new()).Exception?.InnerException);
        Assert.True(client.StartSessionAsync(new(), new CancellationToken(canceled: true)).IsCanceled);

        Assert.Empty(transport.SentOnMainThread);
        Assert.Equal(["RPC FinishLevel took 0 ms", "RPC StartSession took 0 ms"], log);
    }

    private GameLoop StartEngine() => new(new EngineOptions
    {
        DataFolder = folder.FullName,
        IsOnline = () => online,
        LogSink = entry => log.Add(entry.Message),
    });

    private sealed class SlowTransport(FakeTimeProvider clock) : Transport(authentication: null)
    {
        public List<bool> SentOnMainThread { get; } = [];

        protected override Task<WrappedResponse> SendRequestAsync(WrappedRequest wrappedRequest, CancellationToken ct)
        {
            SentOnMainThread.Add(MainThread.IsCurrent);
            // Stands for the time on the network; the logger sees it as 250 ms.
            clock.Advance(TimeSpan.FromMilliseconds(250));
            return Task.FromResult(new WrappedResponse { RequestId = wrappedRequest.RequestId });
        }
    }
}
