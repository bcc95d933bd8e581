using System.Reflection;

namespace GameUtils.IOC;

/// <summary>Marks a component class to be registered under its own type when its scene loads.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class IOCExposeAttribute : Attribute;

/// <summary>Marks a member that receives the instance registered under its type.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DependencyAttribute : Attribute;

public sealed class IOCContainerException(string message) : Exception(message);

/// <summary>
/// Fills marked members with registered instances, now or once their type is registered. The first registration wins.
/// </summary>
public sealed class IOCContainer
{
    private readonly Dictionary<Type, TypeDesc> typeDescs = [];
    private readonly Dictionary<Type, List<object>> pendingDependencies = [];

    public void Bind(Type type, object? instance)
    {
        if (typeDescs.ContainsKey(type))
        {
            return;
        }

        typeDescs[type] = TypeDesc.Create(type, instance);
        if (pendingDependencies.Remove(type, out var waiting))
        {
            waiting.ForEach(Inject);
        }
    }

    public void Bind(object instance) => Bind(instance.GetType(), instance);

    public void Bind<T>(T instance) => Bind(typeof(T), instance);

    public void AutoBind(Type type, object instance)
    {
        if (type.IsDefined(typeof(IOCExposeAttribute), inherit: true))
        {
            Bind(type, instance);
        }
    }

    /// <summary>For a type that is not registered yet, the requester is injected again when it is.</summary>
    public object? Resolve(Type type, object requester)
    {
        if (typeDescs.TryGetValue(type, out var description))
        {
            return description.Instance;
        }

        pendingDependencies.TryAdd(type, []);
        if (!pendingDependencies[type].Contains(requester))
        {
            pendingDependencies[type].Add(requester);
        }

        return null;
    }

    public void Inject(Type type, object target)
    {
        Bind(type, null);
        foreach (var field in typeDescs[type].Fields)
        {
            field.SetValue(target, Resolve(field.FieldType, target));
        }

        foreach (var property in typeDescs[type].Properties)
        {
            property.SetValue(target, Resolve(property.PropertyType, target));
        }
    }

    public void Inject(object target) => Inject(target.GetType(), target);

    private sealed record TypeDesc(object? Instance, FieldInfo[] Fields, PropertyInfo[] Properties)
    {
        private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        public static TypeDesc Create(Type type, object? instance) =>
            new(instance, Array.FindAll(type.GetFields(Members), IsMarked), Array.FindAll(type.GetProperties(Members), IsMarked));

        private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(DependencyAttribute));
    }
}
