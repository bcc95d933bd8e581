using System.Reflection;

namespace Brisvel.Engine;

/// <summary>Hooks of types with a lower order run first. The default is 0, and a subclass inherits its base's order.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;

    public static int Of(Type type) => type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
}
