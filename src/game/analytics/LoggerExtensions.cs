/*
 * Sends Serilog events to the engine's log. Initialize builds a global logger that passes
 * everything to the logger installed before and events from Warning up to EngineLogSink, which
 * formats them and picks the engine's severity.
 */
using System.IO;
using Serilog;
using Serilog.Configuration;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting.Display;

namespace Corvane.Tracking;

/// <summary>Connects the structured logger to the engine's log.</summary>
public static class LoggerExtensions
{
    private const string OutputTemplate = "[Tracking.{SourceContext}] ({Level:u3}): {Message}{NewLine}{Exception}";

    /// <summary>
    /// Runs when the class is first used, so buffered events are flushed at the end of the game
    /// once Initialize has been called.
    /// </summary>
    static LoggerExtensions() => GameLoop.Ended += Log.CloseAndFlush;

    /// <summary>Installs the global logger; whatever was installed before still gets everything.</summary>
    public static void Initialize() => Log.Logger = new LoggerConfiguration()
        .MinimumLevel.Verbose()
        .WriteTo.Logger(Log.Logger)
        .WriteTo.EngineConsole(OutputTemplate, LogEventLevel.Warning)
        .CreateLogger();

    public static LoggerConfiguration EngineConsole(
        this LoggerSinkConfiguration sinks, string outputTemplate, LogEventLevel minimumLevel) =>
        sinks.Sink(new EngineLogSink(new MessageTemplateTextFormatter(outputTemplate)), minimumLevel);

    private sealed class EngineLogSink(MessageTemplateTextFormatter formatter) : ILogEventSink
    {
        public void Emit(LogEvent logEvent)
        {
            using var text = new StringWriter();
            formatter.Format(logEvent, text);
            // Verbose, Debug and Information become Info, while Error and Fatal both become Error.
            var severity = logEvent.Level switch
            {
                < LogEventLevel.Warning => LogSeverity.Info,
                LogEventLevel.Warning => LogSeverity.Warning,
                _ => LogSeverity.Error,
            };
            // The template puts a line break after the message, which is trimmed here.
            EngineLog.Write(severity, text.ToString().TrimEnd());
        }
    }
}
