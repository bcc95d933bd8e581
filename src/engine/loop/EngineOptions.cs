namespace Brisvel.Engine;

/// <summary>Everything a run takes from the outside.</summary>
public sealed record EngineOptions
{
    public required string DataFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int Seed { get; init; } = Random.Shared.Next();

    public string Version { get; init; } = "1.0.0";

    /// <summary>The user's language and country, such as "de-AT".</summary>
    public string SystemLocale { get; init; } = "en-US";

    /// <summary>
    /// Shows a web address to the user, and tells whether a browser took it. Without one, links are only logged.
    /// </summary>
    public Func<Uri, Task<bool>>? OpenLink { get; init; }

    /// <summary>Whether the game's servers can be reached at all; asked from any thread.</summary>
    public Func<bool> IsOnline { get; init; } = () => true;

    /// <summary>Gets every log entry, from any thread, whether or not the console log is on.</summary>
    public Action<LogEntry>? LogSink { get; init; }

    /// <summary>Where the console log, which is warnings and errors, goes; null for nowhere.</summary>
    public TextWriter? Console { get; init; }
}
