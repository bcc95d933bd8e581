using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Brisvel.Engine;

/// <summary>
/// A named node that carries components. A new object belongs to no scene and sleeps, which is all a template is;
/// it wakes once it is active in a loaded scene, by <see cref="Scene.Add"/> or by getting a parent there.
/// </summary>
/// <example><code>
/// var vane = new SceneObject("Vane");
/// var arrow = vane.AddChild("Arrow");
/// vane.Add(new WeatherVane { arrow = arrow.Transform });
/// </code></example>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = [];
    private bool isEnding;

    /// <param name="name">What searches, saves and logs call the object.</param>
    /// <param name="transform">A transform of a derived kind, such as a UI rectangle.</param>
    public SceneObject(string name, Transform? transform = null)
    {
        Name = name;
        Transform = transform ?? new Transform();
        Attach(Transform);
    }

    public Transform Transform { get; }

    /// <summary>Null for a template.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>0 to 31; see <see cref="LayerMask"/>.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and all its parents are active, in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>A live view, the transform first. Do not add components while walking it.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(components);

    /// <summary>The names from the root down, for messages.</summary>
    public string HierarchyPath => Transform.Parent is { } parent ? $"{parent.SceneObject.HierarchyPath}/{Name}" : Name;

    internal PoolTicket? PoolTicket { get; set; }

    /// <summary>Attaches a component, which wakes at once if the object is active.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        Attach(component);
        component.SyncWithObject();
        return component;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public SceneObject AddChild(string name) => AddChild(new SceneObject(name));

    /// <summary>Puts an object below this one, keeping its local pose.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.Transform.SetParent(Transform, keepWorldPose: false);
        return child;
    }

    /// <summary>Components wake, or are enabled or disabled, inside this call.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf != active)
        {
            ActiveSelf = active;
            RefreshActivity();
        }
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetLayerRecursively(layer);
        }
    }

    /// <summary>Destroys the object and its children at the end of the frame, or after a delay in game time.</summary>
    public void Destroy(float delay = 0f) => DestructionQueue.Instance.Add(this, delay);

    public void DestroyNow() => DestroyTogether([this]);

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = GetComponent<T>()) is not null;

    public List<T> GetComponents<T>()
        where T : class => [.. components.OfType<T>()];

    /// <summary>Searches this object, whether active or not, and then its children depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.SceneObject.ActiveSelf)
                && child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>Appends what <see cref="GetComponentsInChildren"/> finds to a list of the caller's.</summary>
    public void CollectComponents<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
            {
                child.SceneObject.CollectComponents(found, includeInactive);
            }
        }
    }

    /// <summary>Searches this object and then its parents, active or not.</summary>
    public T? GetComponentInParent<T>()
        where T : class => GetComponent<T>() ?? Transform.Parent?.GetComponentInParent<T>();

    /// <summary>Runs all hooks before anything tests as missing, so the dying can still reach one another.</summary>
    internal static void DestroyTogether(ReadOnlySpan<SceneObject> roots)
    {
        using var batch = ComponentBatch.Borrow();
        foreach (var root in roots)
        {
            root.BeginEnding(batch);
        }

        var dying = batch.InExecutionOrder();
        foreach (var component in dying)
        {
            component.SyncWithObject();
        }

        foreach (var component in dying)
        {
            component.End();
        }

        foreach (var component in dying)
        {
            component.IsDestroyed = true;
            component.SceneObject.IsDestroyed = true;
        }

        foreach (var root in roots)
        {
            root.Transform.Unlink();
        }
    }

    internal void Attach(Component component)
    {
        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException($"{component} already belongs to an object.");
        }

        component.SceneObject = this;
        components.Add(component);
    }

    internal void DestroyComponentNow(Component component)
    {
        component.End();
        component.IsDestroyed = true;
        components.Remove(component);
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene)
        {
            return;
        }

        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.MoveToScene(scene);
        }
    }

    internal void RefreshActivity()
    {
        if (ShouldBeActive != ActiveInHierarchy)
        {
            using var batch = ComponentBatch.Borrow();
            RefreshActivity(batch);
            batch.Sync();
        }
    }

    /// <summary>Sets every flag before any hook runs, so that a hook can find components that have not woken yet.</summary>
    internal void RefreshActivity(ComponentBatch changed)
    {
        if (ShouldBeActive == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = !ActiveInHierarchy;
        foreach (var component in Components)
        {
            changed.Add(component);
        }

        foreach (var child in Transform.Children)
        {
            child.SceneObject.RefreshActivity(changed);
        }
    }

    private bool ShouldBeActive =>
        ActiveSelf && !isEnding && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? Scene is { IsLoaded: true });

    private void BeginEnding(ComponentBatch dying)
    {
        if (isEnding)
        {
            return;
        }

        isEnding = true;
        ActiveInHierarchy = false;
        foreach (var component in Components)
        {
            dying.Add(component);
        }

        foreach (var child in Transform.Children)
        {
            child.SceneObject.BeginEnding(dying);
        }
    }
}
