using Brisvel.Engine;

namespace Brisvel.App;

/// <summary>Everything that one run of the game takes from outside.</summary>
public sealed record LaunchOptions
{
    public required string DataFolder { get; init; }

    public TimeProvider Clock { get; init; } = new SuspendAwareClock();

    /// <summary>What call deadlines are counted on: time awake, which a sleep of the device does not advance.</summary>
    public TimeProvider AwakeClock { get; init; } = TimeProvider.System;

    public int Seed { get; init; } = Random.Shared.Next();

    /// <summary>The address of a server to play against. Without one, the game starts its own.</summary>
    public string? ServerAddress { get; init; }

    /// <summary>Whether the game's own server accepts the debug calls.</summary>
    public bool ServerCheats { get; init; }

    public string SystemLocale { get; init; } = "en-US";

    /// <summary>The web survey that players are invited to at the end of each region. Without one, nobody is asked.</summary>
    public string? SurveyAddress { get; init; }

    public Func<Uri, Task<bool>>? OpenLink { get; init; }

    public Func<bool> IsOnline { get; init; } = () => true;

    /// <summary>Gets every HTTP handler that the game makes, and may put another in front of it.</summary>
    public Func<HttpMessageHandler, HttpMessageHandler> WrapHandler { get; init; } = handler => handler;

    /// <summary>Gets warnings and errors until the game switches its console log off.</summary>
    public TextWriter? Console { get; init; }

    /// <summary>Sees every log entry, on any thread.</summary>
    public Action<LogEntry>? OnLog { get; init; }
}
