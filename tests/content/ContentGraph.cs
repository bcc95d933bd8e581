/*
 * Walks outward from the given roots and remembers where it found each object. The constructor
 * does the whole walk: Reach records a new object and queues it, and Visit takes it from the queue
 * and passes its components, children, items or fields back to Reach. VisitField also notes which
 * objects are named by a field and which fields are wrongly null. Afterwards Unwired, IsNamed and
 * All only read the results.
 */
using System.Collections;
using System.Reflection;
using Brisvel.Engine;

namespace Brisvel.Content.Tests;

/// <summary>
/// Everything that can be reached from some sleeping objects and assets through their settings, templates included.
/// </summary>
public sealed class ContentGraph
{
    /// <summary>
    /// Also the list of what has been seen. Keys are compared by reference, so two equal objects
    /// stay two entries, and the first place found for an object is the one kept.
    /// </summary>
    private readonly Dictionary<object, string> places = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<object> unvisited = new();
    /// <summary>
    /// Narrower than places: an object reached only as a child or a component is not in here.
    /// </summary>
    private readonly HashSet<object> named = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Reads the nullable annotations of a field, so adding ? to its type is what makes null
    /// acceptable.
    /// </summary>
    private readonly NullabilityInfoContext nullability = new();

    public ContentGraph(IEnumerable<EngineObject> roots)
    {
        foreach (var root in roots)
        {
            Reach(root, root.Name);
        }

        // Ends even when objects point at each other, because Reach queues a reference only the
        // first time.
        while (unvisited.TryDequeue(out var next))
        {
            Visit(next, places[next]);
        }
    }

    /// <summary>Settings and list entries that are null although their type does not allow it.</summary>
    public List<string> Unwired { get; } = [];

    /// <summary>Whether a setting, or an entry of a list that one holds, points at the object, so that code can reach it.</summary>
    public bool IsNamed(object value) => named.Contains(value);

    /// <summary>Each object of a kind, with where it was found.</summary>
    public IEnumerable<(T Value, string Place)> All<T>() =>
        places.Where(entry => entry.Key is T).Select(entry => ((T)entry.Key, entry.Value));

    /// <summary>
    /// A List of our own type belongs to the runtime's assembly, so it is not ours and Visit goes
    /// through its items instead of its fields.
    /// </summary>
    private static bool IsOurs(Type type) => type.Assembly.GetName().Name!.StartsWith("Brisvel.", StringComparison.Ordinal);

    private void Reach(object? value, string place)
    {
        // Engine objects are known by their own path, not by the field that led to them: a
        // template Row named by Root's spawner is recorded as "Row".
        place = value switch
        {
            SceneObject sceneObject => sceneObject.HierarchyPath,
            Component component => $"{component.SceneObject?.HierarchyPath ?? place} ({value.GetType().Name})",
            DataAsset asset => asset.ToString(),
            _ => place,
        };
        if (value is not (null or string or Enum or Delegate) && !value.GetType().IsPrimitive && places.TryAdd(value, place))
        {
            unvisited.Enqueue(value);
        }
    }

    private void Visit(object value, string place)
    {
        if (value is SceneObject sceneObject)
        {
            Array.ForEach(sceneObject.Components.ToArray(), component => Reach(component, place));
            Array.ForEach(sceneObject.Transform.Children.ToArray(), child => Reach(child.SceneObject, place));
        }
        else if (value is Component { SceneObject: null })
        {
            // Such a component is reported and its fields are not visited.
            Unwired.Add($"{place} is on no object");
        }
        else if (value is IEnumerable items && (value is Array || !IsOurs(value.GetType())))
        {
            foreach (var item in items)
            {
                // VisitField names a list before the list is visited, so its items count as named
                // too, also through lists within lists.
                if (named.Contains(value) && item is not null)
                {
                    named.Add(item);
                }

                Reach(item, place);
            }
        }
        else if (IsOurs(value.GetType()) || value.GetType().IsValueType)
        {
            // A setting may name just one component; going through its object brings in the other
            // components and the children.
            Reach((value as Component)?.SceneObject, place);
            Array.ForEach(SettingFields.Of(value.GetType()), field => VisitField(value, field, $"{place}.{field.Name}"));
        }
    }

    private void VisitField(object owner, FieldInfo field, string place)
    {
        var (value, declared) = (field.GetValue(owner), nullability.Create(field));
        // The item type of an array or of a type with a single type argument. A dictionary has
        // two, so element stays null and no holes are looked for in it.
        var element = declared.ElementType ?? (declared.GenericTypeArguments is [var only] ? only : null);
        // A private field of a plain object or struct is not reported when null, though what it
        // holds is still named and followed.
        var isSetting = owner is EngineObject || field.IsPublic;
        var hasHole =
            value is IList list && element?.ReadState == NullabilityState.NotNull && list.Cast<object?>().Contains(null);
        // A list with holes is reported once under the field's name, without the positions.
        if (isSetting && (hasHole || (value is null && declared.ReadState == NullabilityState.NotNull)))
        {
            Unwired.Add(place);
        }

        if (value is not null)
        {
            named.Add(value);
        }

        Reach(value, place);
    }
}
