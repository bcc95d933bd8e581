/*
 * Keeps one bounded channel per subscription and writes alert names into those whose caller the
 * sender's filter picks. A listener subscribes, reads its channel and unsubscribes when done,
 * while Close completes the channels so that their readers can finish. One lock guards the
 * dictionary throughout.
 */
using System.Threading.Channels;

namespace Brisvel.Server;

/// <summary>Passes alerts to the devices that are listening for them.</summary>
internal sealed class AlertHub
{
    public const string Connection = "connection";
    public const string Message = "message";

    private const int Backlog = 16;
    private readonly Lock gate = new();
    private readonly Dictionary<Channel<string>, Caller> listeners = [];

    public Channel<string> Subscribe(Caller caller)
    {
        var channel = Channel.CreateBounded<string>(Backlog);
        lock (gate)
        {
            listeners[channel] = caller;
        }

        return channel;
    }

    public void Unsubscribe(Channel<string> channel)
    {
        lock (gate)
        {
            listeners.Remove(channel);
        }
    }

    public void Send(string type, Func<Caller, bool> to)
    {
        lock (gate)
        {
            foreach (var (channel, _) in listeners.Where(listener => to(listener.Value)))
            {
                // A full channel makes TryWrite return false at once, so a seventeenth unread
                // alert is dropped and a slow reader never holds up the lock.
                channel.Writer.TryWrite(type);
            }
        }
    }

    public void Close()
    {
        lock (gate)
        {
            foreach (var channel in listeners.Keys)
            {
                channel.Writer.TryComplete();
            }
        }
    }
}
