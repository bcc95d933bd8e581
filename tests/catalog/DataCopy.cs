namespace Brisvel.Catalog.Tests;

/// <summary>A throwaway copy of the shipped data folder that a test may edit.</summary>
public sealed class DataCopy : IDisposable
{
    public DataCopy()
    {
        foreach (var file in Directory.GetFiles(GameCatalog.ShippedFolder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Folder, Path.GetRelativePath(GameCatalog.ShippedFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("brisvel-data-").FullName;

    /// <summary>Edits a file and returns the line of the first change.</summary>
    public int Replace(string file, string before, string after)
    {
        var path = Path.Combine(Folder, file);
        var text = File.ReadAllText(path);
        Assert.Contains(before, text);
        File.WriteAllText(path, text.Replace(before, after));
        return text[..text.IndexOf(before, StringComparison.Ordinal)].Count(character => character == '\n') + 1;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
