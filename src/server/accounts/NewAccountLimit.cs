using System.Net;
using Microsoft.AspNetCore.Http;

namespace Brisvel.Server;

/// <summary>Bounds how many accounts one caller makes in a minute, since each may hold a cloud save.</summary>
internal sealed class NewAccountLimit(int perMinute, TimeProvider clock)
{
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    private readonly Lock gate = new();
    private readonly Dictionary<string, Queue<DateTimeOffset>> made = [];

    /// <summary>Counts one more account for the caller, or refuses when it has made its share this minute.</summary>
    public void Take(IPAddress? caller)
    {
        // Any program on the machine may call from any loopback address, so they all count as one.
        var mapped = caller?.IsIPv4MappedToIPv6 == true ? caller.MapToIPv4() : caller;
        var key = mapped is null || IPAddress.IsLoopback(mapped) ? "loopback" : mapped.ToString();
        var now = clock.GetUtcNow();
        lock (gate)
        {
            foreach (var (other, times) in made)
            {
                while (times.TryPeek(out var first) && first <= now - Window)
                {
                    times.Dequeue();
                }

                if (times.Count == 0)
                {
                    made.Remove(other);
                }
            }

            var recent = made.GetValueOrDefault(key) ?? [];
            Refusal.Unless(
                recent.Count < perMinute,
                $"Too many new accounts from one place: at most {perMinute} a minute. Try again in a minute.",
                StatusCodes.Status429TooManyRequests);
            recent.Enqueue(now);
            made[key] = recent;
        }
    }
}
