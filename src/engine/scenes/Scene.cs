namespace Brisvel.Engine;

/// <summary>A set of objects that wake and end together. Each load makes a new instance.</summary>
[Shared]
public sealed class Scene(string path)
{
    public string Path { get; } = path;

    public string Name { get; } = System.IO.Path.GetFileNameWithoutExtension(path);

    /// <summary>False while the scene is being built, and again once it starts to unload.</summary>
    public bool IsLoaded { get; private set; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    public SceneObject Add(string name) => Add(new SceneObject(name));

    /// <summary>Makes the object a root of this scene, keeping its local pose.</summary>
    public SceneObject Add(SceneObject root)
    {
        root.Transform.Place(null, this, keepWorldPose: false);
        return root;
    }

    /// <summary>The first match in hierarchy order.</summary>
    public T? Find<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in RootList)
        {
            if ((includeInactive || root.ActiveSelf) && root.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in RootList)
        {
            if (includeInactive || root.ActiveSelf)
            {
                root.CollectComponents(found, includeInactive);
            }
        }

        return found;
    }

    public override string ToString() => Name;

    internal void Wake()
    {
        IsLoaded = true;
        using var batch = ComponentBatch.Borrow();
        foreach (var root in RootList)
        {
            root.RefreshActivity(batch);
        }

        batch.Sync();
    }

    internal void End()
    {
        IsLoaded = false;
        SceneObject.DestroyTogether([.. RootList]);
    }
}
