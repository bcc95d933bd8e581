namespace Brisvel.Catalog;

/// <summary>An event that is held over and over, each round starting as the last one ends.</summary>
public abstract class RollingEventRecord : Entry
{
    [AtLeast(1)] public required int DurationHours { get; init; }

    /// <summary>The round that runs at <paramref name="time"/>, or the one so many rounds from it.</summary>
    public EventRound RoundAt(DateTimeOffset time, int offset = 0)
    {
        var duration = TimeSpan.FromHours(DurationHours);
        var number = (time - DateTimeOffset.UnixEpoch).Ticks / duration.Ticks + offset;
        var start = DateTimeOffset.UnixEpoch.AddTicks(number * duration.Ticks);
        return new EventRound($"{Id}_{number}", start, start + duration);
    }
}

/// <summary>One holding of a rolling event; the end is exclusive.</summary>
public readonly record struct EventRound(string Id, DateTimeOffset Start, DateTimeOffset End);
