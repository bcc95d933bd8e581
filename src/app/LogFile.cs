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

    /// <summary>Why the run keeps no log, for the player; null while it does.</summary>
    public string? Failure { get; private set; }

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
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // A full disk or a file made unwritable ends the log, not the game.
                Stop(failure);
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
        writer = null;
        try
        {
            // Renaming moves a link itself, and a new file is made only where nothing is: nothing is written through a
            // link that someone put in the log's place.
            // A start that was refused before it logged a line leaves an empty log, which must not push out the last
            // run's log that may say what went wrong.
            if (new FileInfo(path) is { Exists: true, Length: 0, LinkTarget: null })
            {
                File.Delete(path);
            }
            else if (Path.Exists(path) || new FileInfo(path).LinkTarget is not null)
            {
                File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
            }

            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.Read };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            writer = new StreamWriter(path, options) { AutoFlush = true };
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Stop(failure);
        }
    }

    private void Stop(Exception failure)
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception closing) when (closing is IOException or UnauthorizedAccessException)
        {
            // What it still held is lost with the rest.
        }

        writer = null;

        // The system's message may name the log before this one, which was only where game.log was to be moved.
        Failure = $"{path} cannot be written, so this run keeps no log: {(failure.InnerException ?? failure).Message}";
    }
}
