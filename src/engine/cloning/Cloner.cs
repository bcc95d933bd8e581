/*
 * Copies in two passes: CopyTree builds the objects and components and records each pair in a map
 * from source to copy, then CopyFields fills in the components' settings. The order matters,
 * because a component may refer to one that comes later in the tree. CopyValue looks in the map
 * first, which keeps shared references shared and ends cycles, and otherwise picks a strategy by
 * the value's run-time type. The map lives for one call of Copy, while the strategies are cached
 * for all cloners.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brisvel.Engine;

/// <summary>Makes one deep copy of an object tree. References into the tree point into the copy; assets are shared.</summary>
internal sealed class Cloner
{
    private static readonly ConcurrentDictionary<Type, Strategy> Strategies = new();

    /// <summary>
    /// An open delegate to the protected MemberwiseClone: the object to copy is its argument, and
    /// no constructor runs.
    /// </summary>
    private static readonly Func<object, object> ShallowCopy = typeof(object)
        .GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    /// <summary>
    /// Keyed by reference, so two lists or records that are equal but distinct do not collapse into
    /// one copy.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> components = [];

    private enum Strategy
    {
        Share,
        Array,
        List,
        Dictionary,
        Set,
        Delegate,
        Fields,
    }

    /// <summary>The copy belongs to no scene yet, so it has not woken.</summary>
    public static SceneObject Copy(SceneObject source)
    {
        var cloner = new Cloner();
        var copy = cloner.CopyTree(source);
        foreach (var (from, to) in cloner.components)
        {
            cloner.CopyFields(from, to);
        }

        return copy;
    }

    public static T RequireRemappable<T>(T handler)
        where T : Delegate
    {
        // Static methods have no target and pass. A lambda that captures has a compiler-generated
        // target with fields, which is what gets rejected.
        var target = handler.Target?.GetType();
        if (target is not null && target.IsDefined(typeof(CompilerGeneratedAttribute)) && SettingFields.Of(target).Length > 0)
        {
            throw new ArgumentException(
                $"{handler.Method.Name} captures a variable, so a clone would still call its template. Bind a method instead.",
                nameof(handler));
        }

        return handler;
    }

    private static Strategy Choose(Type type)
    {
        var generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        var isFramework = type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;
        // The first match wins. EngineObject comes early, so that objects and assets outside the
        // tree are shared and never taken apart.
        return type switch
        {
            _ when type.IsPrimitive || type.IsEnum || type.IsAssignableTo(typeof(EngineObject)) => Strategy.Share,
            _ when type.IsDefined(typeof(SharedAttribute), inherit: true) => Strategy.Share,
            _ when type.IsSZArray => Strategy.Array,
            _ when type.IsAssignableTo(typeof(Delegate)) => Strategy.Delegate,
            _ when generic == typeof(List<>) => Strategy.List,
            _ when generic == typeof(Dictionary<,>) || generic == typeof(OrderedDictionary<,>) => Strategy.Dictionary,
            _ when generic == typeof(HashSet<>) => Strategy.Set,
            _ when type.IsValueType => HoldsReferences(type) ? Strategy.Fields : Strategy.Share,
            _ => isFramework ? Strategy.Share : Strategy.Fields,
        };
    }

    /// <summary>
    /// A struct of floats holds none and is shared as it is; one with a list inside is copied by
    /// field. The test for primitives also ends the recursion, since a primitive's own field can be
    /// of its own type.
    /// </summary>
    private static bool HoldsReferences(Type type) =>
        !type.IsValueType || (!type.IsPrimitive && SettingFields.Of(type).Any(field => HoldsReferences(field.FieldType)));

    /// <summary>
    /// Needs a parameterless constructor, though a private one will do; without it this throws.
    /// </summary>
    private static T Construct<T>(T source)
        where T : class => (T)Activator.CreateInstance(source.GetType(), nonPublic: true)!;

    private SceneObject CopyTree(SceneObject source)
    {
        var copy = new SceneObject(source.Name, Construct(source.Transform)) { Layer = source.Layer };
        copy.SetActive(source.ActiveSelf);
        copies[source] = copy;
        foreach (var component in source.Components)
        {
            // The new object already has its transform, so that one is paired rather than added.
            // The others keep their source's order, by which Cloning.TwinOn finds a twin.
            var twin = component == source.Transform ? copy.Transform : copy.Add(Construct(component));
            copies[component] = twin;
            components.Add((component, twin));
        }

        foreach (var child in source.Transform.Children)
        {
            copy.AddChild(CopyTree(child.SceneObject));
        }

        return copy;
    }

    /// <summary>
    /// A struct arrives boxed and SetValue changes that box, so callers must use the returned
    /// object.
    /// </summary>
    private object CopyFields(object source, object copy)
    {
        foreach (var field in SettingFields.Of(source.GetType()))
        {
            field.SetValue(copy, CopyValue(field.GetValue(source)));
        }

        return copy;
    }

    private object? CopyValue(object? value)
    {
        if (value is null)
        {
            return null;
        }

        if (copies.TryGetValue(value, out var known))
        {
            return known;
        }

        return Strategies.GetOrAdd(value.GetType(), Choose) switch
        {
            Strategy.Array => CopyArray((Array)value),
            Strategy.List => CopyList((IList)value),
            Strategy.Dictionary => CopyDictionary((IDictionary)value),
            Strategy.Set => CopySet((IEnumerable)value),
            Strategy.Delegate => CopyDelegate((Delegate)value),
            Strategy.Fields => CopyPlainObject(value),
            _ => value,
        };
    }

    private T Remember<T>(T source, T copy)
        where T : class
    {
        // Has to happen before the contents are copied: an item that refers back to its container
        // then finds the copy instead of recursing forever.
        copies[source] = copy;
        return copy;
    }

    private object CopyPlainObject(object source)
    {
        var copy = Remember(source, ShallowCopy(source));
        // The shallow copy brought run-time state along. Setting null resets a field to its
        // default, which for a value type is zero.
        foreach (var field in SettingFields.StateOf(source.GetType()))
        {
            field.SetValue(copy, null);
        }

        return CopyFields(source, copy);
    }

    private Array CopyArray(Array source)
    {
        var copy = Remember(source, (Array)source.Clone());
        var element = source.GetType().GetElementType()!;
        // Clone is enough for a float[]. Elements of a reference type are visited one by one,
        // because any of them may have a twin or need a strategy of its own.
        if (!element.IsValueType || Strategies.GetOrAdd(element, Choose) != Strategy.Share)
        {
            for (var i = 0; i < source.Length; i++)
            {
                copy.SetValue(CopyValue(source.GetValue(i)), i);
            }
        }

        return copy;
    }

    private IList CopyList(IList source)
    {
        var copy = Remember(source, Construct(source));
        foreach (var item in source)
        {
            copy.Add(CopyValue(item));
        }

        return copy;
    }

    private IDictionary CopyDictionary(IDictionary source)
    {
        // Passed on so that the copy finds its keys by the same rule, such as ignoring case.
        var comparer = source.GetType().GetProperty("Comparer")!.GetValue(source);
        var copy = Remember(source, (IDictionary)Activator.CreateInstance(source.GetType(), comparer)!);
        foreach (DictionaryEntry entry in source)
        {
            copy.Add(CopyValue(entry.Key)!, CopyValue(entry.Value));
        }

        return copy;
    }

    private IEnumerable CopySet(IEnumerable source)
    {
        var copy = Remember(source, Construct(source));
        // HashSet has no non-generic interface that offers Add, hence the reflection.
        var add = source.GetType().GetMethod("Add")!;
        foreach (var item in source)
        {
            add.Invoke(copy, [CopyValue(item)]);
        }

        return copy;
    }

    private Delegate? CopyDelegate(Delegate source)
    {
        Delegate? copy = null;
        foreach (var handler in Delegate.EnumerateInvocationList(source))
        {
            // A handler on a component of the tree is bound to its twin. One whose target is
            // shared or null comes back unchanged, and the handlers keep their order.
            var target = CopyValue(RequireRemappable(handler).Target);
            var twin = target == handler.Target ? handler : Delegate.CreateDelegate(handler.GetType(), target, handler.Method);
            copy = Delegate.Combine(copy, twin);
        }

        return copy;
    }
}
