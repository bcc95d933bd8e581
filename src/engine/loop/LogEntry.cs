namespace Brisvel.Engine;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log, with the object it is about.</summary>
public sealed record LogEntry(LogSeverity Severity, string Message, string? Source = null, Exception? Exception = null)
{
    public override string ToString() =>
        $"{Severity}: {(Source is null ? "" : $"[{Source}] ")}{Exception?.ToString() ?? Message}";
}
