using System.Text.Json;

namespace Brisvel.Engine;

/// <summary>Small files in the data folder, written so that a kill at any moment leaves the old or the new one whole.</summary>
public static class DataFile
{
    /// <summary>Replaces the file in one step. Only its owner can read it.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> contents)
    {
        // A draft is made only where nothing is, so that nothing is written through a link left in its place.
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        var draft = path + ".new";
        File.Delete(draft);
        using (var stream = new FileStream(draft, options))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }

        if (Directory.Exists(path))
        {
            MoveAside(path, "is a folder");
        }

        File.Move(draft, path, overwrite: true);
    }

    /// <summary>Keeps a file that makes no sense under a free name beside it, and returns that name.</summary>
    public static string MoveAside(string path) => MoveAside(path, "is damaged");

    /// <summary>The first free one of the names under which something damaged is kept.</summary>
    public static string AsideName(string name, Func<string, bool> isTaken) => AsideNames(name).First(aside => !isTaken(aside));

    /// <summary>The names under which something damaged is kept, in the order in which they are taken.</summary>
    public static IEnumerable<string> AsideNames(string name)
    {
        yield return name + ".damaged";
        for (var number = 2; ; number++)
        {
            yield return $"{name}.damaged{number}";
        }
    }

    /// <summary>A file that cannot be written keeps its old contents, and the game goes on with the new ones in memory.</summary>
    internal static void WriteJson<T>(string path, T value)
    {
        try
        {
            Replace(path, JsonSerializer.SerializeToUtf8Bytes(value));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"{path} cannot be written, so the change lasts until the game closes: {Reason(failure)}");
        }
    }

    /// <summary>A missing or damaged file reads as empty; one that cannot be read is kept aside and reads as empty too.</summary>
    /// <exception cref="IOException">It can neither be read nor moved aside. The message is meant for the player.</exception>
    internal static T ReadJson<T>(string path)
        where T : new()
    {
        try
        {
            if (Directory.Exists(path))
            {
                MoveAside(path, "is a folder");
            }

            return File.Exists(path) ? JsonSerializer.Deserialize<T>(File.ReadAllBytes(path)) ?? new T() : new T();
        }
        catch (JsonException)
        {
            MoveAside(path);
            return new T();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            try
            {
                MoveAside(path, $"cannot be read ({Reason(failure)})");
                return new T();
            }
            catch (Exception stuck) when (stuck is IOException or UnauthorizedAccessException)
            {
                throw new IOException(
                    $"{path} can neither be read nor moved aside: {Reason(stuck)}. Make it readable, or move it away.");
            }
        }
    }

    /// <summary>As <see cref="MoveAside(string)"/>, saying in the warning what is wrong with it.</summary>
    public static string MoveAside(string path, string fault)
    {
        var aside = AsideName(path, Path.Exists);
        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }

        EngineLog.Warning($"{Path.GetFileName(path)} {fault} and was kept as {Path.GetFileName(aside)}.");
        return aside;
    }

    /// <summary>The system's own words, without the path that some messages name in place of the one at fault.</summary>
    private static string Reason(Exception failure) => (failure.InnerException ?? failure).Message;
}
