using System.Collections.Concurrent;

namespace Brisvel.Content;

/// <summary>
/// Makes each asset and template once in a run, on first use, so that content can simply ask for what it needs.
/// </summary>
public sealed class Library : EngineSystem<Library>
{
    private static readonly ConcurrentDictionary<(Type, string), object> Files = new();

    private readonly Dictionary<(Type, string), object> made = [];
    private readonly List<DataAsset> unloaded = [];

    public static GameCatalog Catalog => GameCatalog.Shipped;

    /// <summary>The asset of that class and name. It exists before it is filled, so assets may refer to one another.</summary>
    public static T Asset<T>(string name, Action<T> fill)
        where T : DataAsset, new()
    {
        if (Instance.made.TryGetValue((typeof(T), name), out var known))
        {
            return (T)known;
        }

        var asset = new T { Name = name };
        Instance.made[(typeof(T), name)] = asset;
        Instance.unloaded.Add(asset);
        fill(asset);
        return asset;
    }

    /// <summary>The sleeping template, or anything else that a run shares, of that type and key.</summary>
    public static T Template<T>(string key, Func<T> build)
        where T : class => (T)(Instance.made.GetValueOrDefault((typeof(T), key)) ?? (Instance.made[(typeof(T), key)] = build()));

    /// <summary>A file under data/, read and checked once in a process. It may refer to the catalogue's ids.</summary>
    public static T Read<T>(string file)
        where T : class => Read(file, reader => reader.Read<T>(file));

    /// <summary>For several files that refer to one another.</summary>
    public static T Read<T>(string key, Func<DataReader, T> read)
        where T : class => (T)Files.GetOrAdd((typeof(T), key), _ =>
    {
        var reader = Catalog.CreateReader();
        var records = read(reader);
        reader.Verify();
        return records;
    });

    /// <summary>
    /// Wraps a scene's builder so that the assets it was the first to ask for are loaded before the scene wakes.
    /// </summary>
    public static SceneDefinition Scene(string path, Action<Scene> build) => new(path, scene =>
    {
        build(scene);
        Assets.Load([.. Instance.unloaded]);
        Instance.unloaded.Clear();
    });
}
