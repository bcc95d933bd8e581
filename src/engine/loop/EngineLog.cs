namespace Brisvel.Engine;

/// <summary>
/// The log, open to any thread. It writes to the console, which the game may switch off, and always to the run's sink.
/// </summary>
public static class EngineLog
{
    private static volatile EngineOptions? outputs;

    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string message, EngineObject? context = null) => Write(LogSeverity.Info, message, context);

    public static void Warning(string message, EngineObject? context = null) => Write(LogSeverity.Warning, message, context);

    public static void Error(string message, EngineObject? context = null) => Write(LogSeverity.Error, message, context);

    public static void Exception(Exception exception, EngineObject? context = null) =>
        Write(new LogEntry(LogSeverity.Error, exception.Message, context.OrNull()?.ToString(), exception));

    public static void Write(LogSeverity severity, string message, EngineObject? context = null) =>
        Write(new LogEntry(severity, message, context.OrNull()?.ToString()));

    /// <summary>Runs somebody else's code, and logs its failure instead of passing it on.</summary>
    public static void Guard(Action action, EngineObject? context = null)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Exception(exception, context);
        }
    }

    internal static void Connect(EngineOptions? options)
    {
        outputs = options;
        ConsoleEnabled = true;
    }

    private static void Write(LogEntry entry)
    {
        // Work left over from a run that has ended fails as its files and sockets close; that is no news to the next run.
        if (outputs is not { } current || MainThread.IsOrphaned)
        {
            return;
        }

        current.LogSink?.Invoke(entry);
        if (ConsoleEnabled && entry.Severity > LogSeverity.Info)
        {
            current.Console?.WriteLine(entry);
        }
    }
}
