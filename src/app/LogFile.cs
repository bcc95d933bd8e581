using Brisvel.Engine;

namespace Brisvel.App;

/// <summary>The log a player can send in: game.log, and the one before it. Neither grows beyond a few megabytes.</summary>
internal sealed class LogFile : IDisposable
{
    private const int MaxBytes = 4 << 20;

    private readonly Lock gate = new();
    private readonly string path;
    private readonly TimeProvider clock;
    private StreamWriter? writer;

    public LogFile(string folder, TimeProvider clock)
    {
        (path, this.clock) = (Path.Combine(folder, "game.log"), clock);
        StartAfresh();
    }

    public void Write(LogEntry entry)
    {
        lock (gate)
        {
            try
            {
                writer?.WriteLine($"{clock.GetUtcNow():u} {entry}");
                if (writer?.BaseStream.Position > MaxBytes)
                {
                    StartAfresh();
                }
            }
            catch (IOException)
            {
                // A full disk ends the log, not the game.
                writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void StartAfresh()
    {
        writer?.Dispose();
        if (File.Exists(path))
        {
            File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
        }

        writer = new StreamWriter(path) { AutoFlush = true };
    }
}
