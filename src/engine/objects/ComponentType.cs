using System.Collections.Concurrent;
using System.Reflection;

namespace Brisvel.Engine;

/// <summary>What reflection says about a component class, looked up once so that frames need none.</summary>
internal sealed class ComponentType
{
    private static readonly ConcurrentDictionary<Type, ComponentType> Known = new();

    private ComponentType(Type type)
    {
        Order = ExecutionOrderAttribute.Of(type);
        RepeatingHooks = [.. new[] { Hook.Update, Hook.LateUpdate, Hook.PhysicsStep }.Where(hook => Overrides(type, hook))];
    }

    public int Order { get; }

    /// <summary>The repeating hooks that the class overrides; it is not visited for the others.</summary>
    public Hook[] RepeatingHooks { get; }

    public static ComponentType Of(Type type) => Known.GetOrAdd(type, static type => new ComponentType(type));

    private static bool Overrides(Type type, Hook hook) =>
        type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Component);
}
