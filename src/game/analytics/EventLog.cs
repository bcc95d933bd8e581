/*
 * Appends each record to analytics.log as a line with its time, type name and content. The lock
 * lets one thread at a time check the size, move the file and write.
 */
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Corvane.Tracking;

/// <summary>The analytics records, a line of JSON each, in two files of bounded size. Nothing is uploaded.</summary>
internal sealed class EventLog(string folder, TimeProvider clock)
{
    private const int MaxBytes = 512 * 1024;

    private readonly Lock gate = new();
    private readonly string path = System.IO.Path.Combine(folder, "analytics.log");

    public void Append(UserEvent record)
    {
        var line = JsonConvert.SerializeObject(
            new { time = clock.GetUtcNow(), name = record.GetType().Name, record }, new StringEnumConverter());
        lock (gate)
        {
            try
            {
                // The size is checked before the write, so the file can pass the limit by its last
                // record. The move replaces the older analytics.previous.log, whose records are
                // then gone.
                if (new FileInfo(path) is { Exists: true, Length: > MaxBytes } full)
                {
                    full.MoveTo(System.IO.Path.ChangeExtension(path, ".previous.log"), overwrite: true);
                }

                File.AppendAllText(path, line + "\n");
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"An analytics record was lost: {failure.Message}");
            }
        }
    }
}
