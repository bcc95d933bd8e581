namespace Brisvel.Engine;

/// <summary>The loaded data assets. Within one class a name means one instance.</summary>
public sealed class Assets : EngineSystem<Assets>
{
    private readonly OrderedDictionary<(Type Class, string Name), DataAsset> loaded = [];

    /// <summary>Registers all of the assets and only then enables them, so that they can find one another.</summary>
    public static void Load(params IEnumerable<DataAsset> assets)
    {
        var added = new List<DataAsset>();
        foreach (var asset in assets)
        {
            var key = (asset.GetType(), asset.Name);
            if (Instance.loaded.TryAdd(key, asset))
            {
                added.Add(asset);
            }
            else if (Instance.loaded[key] != asset)
            {
                throw new InvalidOperationException($"There are two assets called {asset}.");
            }
        }

        added.ForEach(asset => EngineLog.Guard(asset.OnEnable, asset));
    }

    /// <summary>In the order of loading.</summary>
    public static IEnumerable<T> All<T>() => Instance.loaded.Values.OfType<T>();

    public static IEnumerable<DataAsset> All(Type type) => Instance.loaded.Values.Where(type.IsInstanceOfType);

    /// <summary>Disables and destroys an asset, loaded or not.</summary>
    public static void Unload(DataAsset asset)
    {
        if (asset.IsAlive())
        {
            Instance.loaded.Remove((asset.GetType(), asset.Name));
            EngineLog.Guard(asset.OnDisable, asset);
            asset.IsDestroyed = true;
        }
    }

    protected internal override void Shutdown() => loaded.Values.ToList().ForEach(Unload);
}
