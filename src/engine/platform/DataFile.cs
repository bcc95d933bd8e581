using System.Text.Json;

namespace Brisvel.Engine;

/// <summary>Small files in the data folder, written so that a kill at any moment leaves the old or the new one whole.</summary>
public static class DataFile
{
    /// <summary>Replaces the file in one step. Only its owner can read it.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> contents)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        var draft = path + ".new";
        using (var stream = new FileStream(draft, options))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }

    /// <summary>Keeps a file that makes no sense under a free name beside it, and returns that name.</summary>
    public static string MoveAside(string path)
    {
        var aside = AsideName(path, File.Exists);
        File.Move(path, aside);
        EngineLog.Warning($"{Path.GetFileName(path)} is damaged and was kept as {Path.GetFileName(aside)}.");
        return aside;
    }

    /// <summary>The first free one of the names under which something damaged is kept.</summary>
    public static string AsideName(string name, Func<string, bool> isTaken)
    {
        var aside = name + ".damaged";
        for (var number = 2; isTaken(aside); number++)
        {
            aside = $"{name}.damaged{number}";
        }

        return aside;
    }

    internal static void WriteJson<T>(string path, T value) => Replace(path, JsonSerializer.SerializeToUtf8Bytes(value));

    /// <summary>A missing or damaged file reads as empty.</summary>
    internal static T ReadJson<T>(string path)
        where T : new()
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<T>(File.ReadAllBytes(path)) ?? new T() : new T();
        }
        catch (JsonException)
        {
            MoveAside(path);
            return new T();
        }
    }
}
