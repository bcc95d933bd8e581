using System.Collections.Concurrent;

namespace Brisvel.Playtest;

/// <summary>Knows which HTTP calls are under way, so that virtual time does not race past their time-outs.</summary>
internal sealed class CallWatcher(TimeProvider clock)
{
    // A call that the server holds on purpose is waited for once, and then left to time out on the virtual clock.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private readonly ConcurrentQueue<Task> calls = new();

    // Calls that outlived the wait above, touched only by the thread that plays.
    private readonly List<Task> held = [];

    // Pool threads that are not the game's, such as a test runner's.
    private int bystanders = BusyThreads;

    public TimeSpan Lag { get; set; }

    /// <summary>Given each reply before the game reads it, to change it as a server that lies would.</summary>
    public Func<HttpRequestMessage, HttpResponseMessage, CancellationToken, Task>? Tamper { get; set; }

    private static int BusyThreads
    {
        get
        {
            ThreadPool.GetMaxThreads(out var most, out _);
            ThreadPool.GetAvailableThreads(out var available, out _);
            return most - available;
        }
    }

    public HttpMessageHandler Wrap(HttpMessageHandler inner) => new Reporter(this, clock) { InnerHandler = inner };

    public void WaitForReplies()
    {
        WaitForThreadPool();
        while (calls.TryDequeue(out var call))
        {
            if (Task.WaitAny([call], Patience) < 0)
            {
                held.Add(call);
            }

            WaitForThreadPool();
        }
    }

    /// <summary>
    /// Once the server lets held replies go, they come back over a socket in real time, which no number of virtual frames
    /// is sure to outlast.
    /// </summary>
    /// <returns>False if some call is still under way after the given time.</returns>
    public bool WaitForHeldReplies(TimeSpan patience)
    {
        WaitForReplies();
        var isDone = Task.WaitAny([Task.WhenAll(held)], patience) >= 0;
        held.RemoveAll(call => call.IsCompleted);
        WaitForThreadPool();
        return isDone;
    }

    /// <summary>Between two calls the game reads a reply on another thread, which can take a thousand virtual frames.</summary>
    private void WaitForThreadPool()
    {
        var isIdle = SpinWait.SpinUntil(() => ThreadPool.PendingWorkItemCount == 0 && BusyThreads <= bystanders, Patience);
        bystanders = isIdle ? Math.Min(bystanders, BusyThreads) : BusyThreads;
    }

    private sealed class Reporter(CallWatcher watcher, TimeProvider clock) : DelegatingHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Off the game's thread, which is about to block on it.
            var call = Task.Run(
                async () =>
                {
                    var reply = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
                    await (watcher.Tamper?.Invoke(request, reply, cancellationToken) ?? Task.CompletedTask).ConfigureAwait(false);
                    return reply;
                },
                CancellationToken.None);
            watcher.calls.Enqueue(call);
            return watcher.Lag == TimeSpan.Zero ? call : Hold(call, cancellationToken);
        }

        private async Task<HttpResponseMessage> Hold(Task<HttpResponseMessage> call, CancellationToken cancellationToken)
        {
            await Task.Delay(watcher.Lag, clock, cancellationToken).ConfigureAwait(false);
            watcher.calls.Enqueue(call);
            return await call.ConfigureAwait(false);
        }
    }
}
