namespace Brisvel.Server;

/// <summary>
/// Cloud saves as files beside the database, each named by its row. A file is written whole before the row that names it
/// is committed, so the database is never held while a save is written, and a file that no row names is taken away.
/// </summary>
internal sealed class SaveFiles
{
    private readonly string folder;

    public SaveFiles(string dataFolder)
    {
        folder = Path.Combine(dataFolder, "saves");
        Directory.CreateDirectory(folder);
    }

    /// <summary>Makes a new file of what the action writes to it, and returns its name.</summary>
    public async Task<string> WriteAsync(Func<Stream, Task> fill)
    {
        var name = Guid.NewGuid().ToString("N");
        var part = PathOf(name) + ".part";
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, BufferSize = 0 };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            await using (var file = new FileStream(part, options))
            {
                // Left to the system to write out, as the database's own log is at each commit: the save outlives a kill,
                // and waiting for the disk on each would hold up every other call's commit behind a flood of them.
                await fill(file);
            }

            File.Move(part, PathOf(name));
            return name;
        }
        catch
        {
            File.Delete(part);
            throw;
        }
    }

    public byte[] Read(string name) => File.ReadAllBytes(PathOf(name));

    public void Delete(string name) => File.Delete(PathOf(name));

    /// <summary>Takes away every file that is not one of those named, as a kill between file and row leaves.</summary>
    public void Sweep(IReadOnlySet<string> named)
    {
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            if (!named.Contains(Path.GetFileName(file)))
            {
                File.Delete(file);
            }
        }
    }

    // Names are made here, so anything else in a row is damage, and must not lead anywhere else.
    private string PathOf(string name) =>
        name.Length == 32 && name.All(char.IsAsciiHexDigitLower)
            ? Path.Combine(folder, name)
            : throw new InvalidDataException($"'{name}' is not the name of a cloud save.");
}
