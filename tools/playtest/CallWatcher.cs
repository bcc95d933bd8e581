using System.Collections.Concurrent;

namespace Brisvel.Playtest;

/// <summary>Knows which HTTP calls are under way, so that virtual time does not race past their time-outs.</summary>
internal sealed class CallWatcher(TimeProvider clock)
{
    // A call that the server holds on purpose is waited for once, and then left to time out on the virtual clock.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    // For the caller to read the reply and make its next call.
    private static readonly TimeSpan Breath = TimeSpan.FromMilliseconds(4);

    private readonly ConcurrentQueue<Task> calls = new();

    public TimeSpan Lag { get; set; }

    public HttpMessageHandler Wrap(HttpMessageHandler inner) => new Reporter(this, clock) { InnerHandler = inner };

    public void WaitForReplies()
    {
        while (calls.TryDequeue(out var call))
        {
            Task.WaitAny([call], Patience);
            Thread.Sleep(Breath);
        }
    }

    private sealed class Reporter(CallWatcher watcher, TimeProvider clock) : DelegatingHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Off the game's thread, which is about to block on it.
            var call = Task.Run(() => base.SendAsync(request, cancellationToken), CancellationToken.None);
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
