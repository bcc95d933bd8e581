using System.Runtime.InteropServices;

namespace Brisvel.Engine;

/// <summary>A borrowed list of components to run in execution order. Hooks start batches of their own, hence the pool.</summary>
internal sealed class ComponentBatch : IDisposable
{
    private static readonly Stack<ComponentBatch> Spare = new();

    private readonly List<Component> components = [];
    private readonly List<long> keys = [];

    public static ComponentBatch Borrow() => Spare.TryPop(out var batch) ? batch : new ComponentBatch();

    public void Add(Component component)
    {
        // The running number in the low half keeps the sort stable.
        keys.Add(((long)component.ExecutionOrder << 32) + components.Count);
        components.Add(component);
    }

    public void AddTree(SceneObject root)
    {
        foreach (var component in root.Components)
        {
            Add(component);
        }

        foreach (var child in root.Transform.Children)
        {
            AddTree(child.SceneObject);
        }
    }

    public ReadOnlySpan<Component> InExecutionOrder()
    {
        var sorted = CollectionsMarshal.AsSpan(components);
        CollectionsMarshal.AsSpan(keys).Sort(sorted);
        return sorted;
    }

    /// <summary>Wakes, enables or disables each component to match its object.</summary>
    public void Sync()
    {
        foreach (var component in InExecutionOrder())
        {
            component.SyncWithObject();
        }
    }

    public void Dispose()
    {
        components.Clear();
        keys.Clear();
        Spare.Push(this);
    }
}
