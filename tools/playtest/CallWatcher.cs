using System.Collections.Concurrent;

namespace Brisvel.Playtest;

/// <summary>
/// Knows which HTTP calls are under way, so that virtual time does not race past their time-outs, and hands each reply
/// to the game between two frames, so that the frame in which the game reads it does not depend on how fast the machine is.
/// </summary>
internal sealed class CallWatcher(TimeProvider clock)
{
    // A call that the server holds on purpose is waited for once, and then left to time out on the virtual clock.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    // Far longer than the game's own work takes on the busiest machine: past it, that work is stuck, not slow.
    private static readonly TimeSpan Hang = TimeSpan.FromMinutes(2);

    private readonly ConcurrentQueue<Task> calls = new();

    // Calls that outlived the wait above, touched only by the thread that plays.
    private readonly List<Task> held = [];

    // Guards the two below: a frame does not start while a reply is being handed over, nor a hand-over during a frame.
    private readonly object turn = new();

    // Ends with the frame that is running; none between frames.
    private TaskCompletionSource? frame;

    private int handOvers;

    // Pool threads that are not the game's, such as a test runner's. It only falls, as the pool is seen quieter.
    private int bystanders = BusyThreads;

    public TimeSpan Lag { get; set; }

    /// <summary>Given each reply before the game reads it, to change it as a server that lies would.</summary>
    public Func<HttpRequestMessage, HttpResponseMessage, CancellationToken, Task>? Tamper { get; set; }

    /// <summary>Given each call's exchange with the server on the thread that sent it, before that thread goes on.</summary>
    public Action<Task>? Sent { get; set; }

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

    /// <summary>From now until <see cref="EndFrame"/>, replies wait to be handed over.</summary>
    /// <exception cref="PlaytestException">The game's reading of a reply never returned.</exception>
    public void BeginFrame()
    {
        lock (turn)
        {
            while (handOvers > 0)
            {
                if (!Monitor.Wait(turn, Hang))
                {
                    throw new PlaytestException($"The game has been reading a reply for {Hang.TotalSeconds} s.");
                }
            }

            frame = new(TaskCreationOptions.RunContinuationsAsynchronously);
        }
    }

    public void EndFrame()
    {
        TaskCompletionSource? ended;
        lock (turn)
        {
            (ended, frame) = (frame, null);
        }

        ended?.SetResult();
    }

    /// <summary>
    /// Between two calls the game reads a reply on another thread, which can take a thousand virtual frames and, on a busy
    /// machine, seconds of real time; it is waited for as long as it takes.
    /// </summary>
    /// <exception cref="PlaytestException">The pool stayed busy for far longer than any of the game's work takes.</exception>
    private void WaitForThreadPool()
    {
        if (!SpinWait.SpinUntil(() => ThreadPool.PendingWorkItemCount == 0 && BusyThreads <= bystanders, Hang))
        {
            throw new PlaytestException(
                $"The thread pool has been busy for {Hang.TotalSeconds} s: {ThreadPool.PendingWorkItemCount} work items " +
                $"wait, and {BusyThreads} threads run where {bystanders} are not the game's.");
        }

        bystanders = Math.Min(bystanders, BusyThreads);
    }

    /// <summary>Hands the reply, or the failure, to the game once no frame runs, with the game's reading inside the call.</summary>
    private async Task HandOver(Task<HttpResponseMessage> exchange, TaskCompletionSource<HttpResponseMessage> reply)
    {
        await ((Task)exchange).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        while (true)
        {
            Task frameEnd;
            lock (turn)
            {
                if (frame is null)
                {
                    handOvers++;
                    break;
                }

                frameEnd = frame.Task;
            }

            await frameEnd.ConfigureAwait(false);
        }

        try
        {
            // Without asynchronous continuations, the game reads the reply here, up to where it next waits.
            reply.SetFromTask(exchange);
        }
        finally
        {
            lock (turn)
            {
                handOvers--;
                Monitor.PulseAll(turn);
            }
        }
    }

    private sealed class Reporter(CallWatcher watcher, TimeProvider clock) : DelegatingHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Off the game's thread, which is about to block on it.
            var exchange = Task.Run(
                async () =>
                {
                    var reply = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
                    await (watcher.Tamper?.Invoke(request, reply, cancellationToken) ?? Task.CompletedTask).ConfigureAwait(false);
                    return reply;
                },
                CancellationToken.None);
            var reply = new TaskCompletionSource<HttpResponseMessage>();
            if (watcher.Lag == TimeSpan.Zero)
            {
                watcher.calls.Enqueue(Task.Run(() => watcher.HandOver(exchange, reply), CancellationToken.None));
            }
            else
            {
                watcher.calls.Enqueue(exchange);
                _ = Hold(exchange, reply, cancellationToken);
            }

            watcher.Sent?.Invoke(exchange);
            return reply.Task;
        }

        private async Task Hold(
            Task<HttpResponseMessage> exchange, TaskCompletionSource<HttpResponseMessage> reply, CancellationToken cancellationToken)
        {
            try
            {
                await Task.Delay(watcher.Lag, clock, cancellationToken).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                reply.SetCanceled(cancellationToken);
                return;
            }

            // The lag ends as the virtual clock moves between frames, and the hand-over is a call of its own to wait for.
            watcher.calls.Enqueue(Task.Run(() => watcher.HandOver(exchange, reply), CancellationToken.None));
        }
    }
}
