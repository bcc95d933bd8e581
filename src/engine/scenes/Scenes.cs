namespace Brisvel.Engine;

/// <summary>The stack of loaded scenes. The first one registered is the boot scene.</summary>
public sealed class Scenes : EngineSystem<Scenes>
{
    private readonly List<SceneDefinition> definitions = [];
    private readonly List<Scene> loaded = [];
    private readonly Queue<SceneOperation> pending = new();
    private readonly Scene kept = new("Kept");
    private Scene? active;
    private Action<Scene?, Scene>? activeChanged;
    private Action<Scene>? sceneLoaded;
    private Action<Scene>? sceneUnloaded;

    public Scenes() => kept.Wake();

    /// <summary>The previous and the new active scene.</summary>
    public static event Action<Scene?, Scene> ActiveChanged
    {
        add => Instance.activeChanged += value;
        remove => Instance.activeChanged -= value;
    }

    /// <summary>Raised after a scene's creation and enable hooks, before its first-frame hooks.</summary>
    public static event Action<Scene> Loaded
    {
        add => Instance.sceneLoaded += value;
        remove => Instance.sceneLoaded -= value;
    }

    public static event Action<Scene> Unloaded
    {
        add => Instance.sceneUnloaded += value;
        remove => Instance.sceneUnloaded -= value;
    }

    public static IReadOnlyList<SceneDefinition> Definitions => Instance.definitions;

    /// <summary>The loaded scenes, the topmost last. Objects kept across loads are in none of them.</summary>
    public static IReadOnlyList<Scene> Stack => Instance.loaded;

    /// <summary>Where new objects without a parent go.</summary>
    public static Scene Active => Instance.active ?? Instance.kept;

    private static IEnumerable<Scene> Searched => Instance.loaded.Append(Instance.kept);

    public static void Register(params IEnumerable<SceneDefinition> scenes) => Instance.definitions.AddRange(scenes);

    public static bool CanLoad(string pathOrName) => Lookup(pathOrName) is not null;

    public static Scene? GetLoaded(string pathOrName) => Instance.loaded.Find(scene => scene.Path == Lookup(pathOrName)?.Path);

    /// <summary>Loads a scene on top of the others, without making it active.</summary>
    public static SceneOperation LoadAsync(string pathOrName)
    {
        var definition = Lookup(pathOrName) ?? throw new ArgumentException($"There is no scene \"{pathOrName}\".");
        return Enqueue(() => Instance.Load(definition, makeActive: false));
    }

    /// <summary>Replaces every loaded scene with a new boot scene.</summary>
    public static SceneOperation ReloadBootAsync() => Enqueue(LoadBoot);

    /// <summary>Does at once what <see cref="ReloadBootAsync"/> does in the next frame; this is how a run starts.</summary>
    public static void LoadBoot()
    {
        // The old scenes go first: they may hold files that the new one opens.
        Instance.UnloadAll();
        Instance.Load(Instance.definitions[0], makeActive: true);
    }

    public static SceneOperation UnloadAsync(Scene scene) => Enqueue(() => Instance.Unload(scene));

    /// <summary>
    /// Frees what only unloaded scenes used, and gives the memory back to the system, at a moment when a hitch is not seen.
    /// </summary>
    public static SceneOperation ReleaseUnusedAssetsAsync() =>
        Enqueue(static () => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true));

    public static void SetActive(Scene scene)
    {
        var previous = Instance.active;
        if (scene.IsLoaded && scene != previous)
        {
            Instance.active = scene;
            Raise(Instance.activeChanged, handler => handler(previous, scene));
        }
    }

    public static void KeepAcrossLoads(SceneObject root) => Instance.kept.Add(root);

    /// <summary>The first match in any loaded scene, whether it has woken or not.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class => Searched.Select(scene => scene.Find<T>(includeInactive)).FirstOrDefault(found => found is not null);

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class => [.. Searched.SelectMany(scene => scene.FindAll<T>(includeInactive))];

    internal void RunPending()
    {
        // What a waiter asks for on resuming takes another frame, so a loading screen gets drawn in between.
        for (var count = pending.Count; count > 0; count--)
        {
            pending.Dequeue().Run();
        }
    }

    internal void NotifyPause(bool paused)
    {
        using var batch = ComponentBatch.Borrow();
        foreach (var root in Searched.SelectMany(scene => scene.Roots))
        {
            batch.AddTree(root);
        }

        foreach (var component in batch.InExecutionOrder())
        {
            if (component.IsCreated && component.SceneObject.ActiveInHierarchy)
            {
                component.Run(paused ? Hook.Pause : Hook.Resume);
            }
        }
    }

    internal void EndAll()
    {
        UnloadAll();
        kept.End();
    }

    private static SceneDefinition? Lookup(string pathOrName) =>
        Instance.definitions.Find(definition =>
            definition.Path.Equals(pathOrName, StringComparison.OrdinalIgnoreCase)
            || definition.Name.Equals(pathOrName, StringComparison.OrdinalIgnoreCase));

    private static SceneOperation Enqueue(Action work)
    {
        var operation = new SceneOperation(work);
        Instance.pending.Enqueue(operation);
        return operation;
    }

    private static void Raise<T>(T? handlers, Action<T> call)
        where T : Delegate
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            EngineLog.Guard(() => call(handler), handler.Target as EngineObject);
        }
    }

    private void Load(SceneDefinition definition, bool makeActive)
    {
        var scene = new Scene(definition.Path);
        definition.Build(scene);
        loaded.Add(scene);

        // A boot scene is active while it wakes, but says so only afterwards, when its listeners exist.
        if (makeActive)
        {
            active = scene;
        }

        scene.Wake();
        if (makeActive)
        {
            Raise(activeChanged, handler => handler(null, scene));
        }

        Raise(sceneLoaded, handler => handler(scene));
    }

    private void Unload(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            return;
        }

        scene.End();
        loaded.Remove(scene);
        Raise(sceneUnloaded, handler => handler(scene));
        if (active == scene && loaded.Count > 0)
        {
            SetActive(loaded[0]);
        }
        else if (active == scene)
        {
            active = null;
        }
    }

    private void UnloadAll()
    {
        while (loaded is [.., var top])
        {
            Unload(top);
        }
    }
}
