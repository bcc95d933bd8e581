/*
 * Turns a JSON tree into typed values by recursion. ApplyObjectValue picks a branch by token type,
 * and the dictionary, member and element helpers call it again for each child with the type of the
 * slot to fill. Callers must store what comes back, since a collection is built anew and a struct
 * is changed only in its boxed copy. Text meant for an EngineObject type is an asset name, looked
 * up in a list that is gathered at most once a frame for each type.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace GameOnline;

/// <summary>Writes JSON into existing objects: members by name, list elements by index, assets by their names.</summary>
public static class Tuning
{
    /// <summary>
    /// Private members can be tuned too, but reflection leaves out those that a base class declares
    /// as private.
    /// </summary>
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, (MemberInfo Member, string Key)[]> OnlineParametersCache = [];
    /// <summary>
    /// An entry counts only in the frame that filled it, so assets loaded since are found from the
    /// next frame on.
    /// </summary>
    private static readonly Dictionary<Type, (DataAsset[] Objects, int Frame)> ObjectsCache = [];

    /// <summary>
    /// The cache is static and would otherwise keep its assets referenced after the loop has ended.
    /// </summary>
    static Tuning() => GameLoop.Ended += ObjectsCache.Clear;

    /// <summary>Returns the value to store. An existing object is changed in place; a collection is replaced.</summary>
    public static object? ApplyObjectValue(object? existingObject, JToken? objectValue, Type type) => objectValue?.Type switch
    {
        null or JTokenType.Null or JTokenType.Undefined => null,
        JTokenType.Boolean => (bool)objectValue,
        JTokenType.Integer or JTokenType.Float =>
            Convert.ChangeType(((JValue)objectValue).Value, type, CultureInfo.InvariantCulture),
        JTokenType.String => ApplyText(existingObject, (string)objectValue!, type),
        JTokenType.Object when type.IsAssignableTo(typeof(IDictionary)) =>
            ApplyDictionaryValue(existingObject as IDictionary, (JObject)objectValue, type),
        JTokenType.Object => ApplyMembers(existingObject ?? Create(type), (JObject)objectValue, type),
        JTokenType.Array => ApplyElements((IList?)existingObject, (JArray)objectValue, existingObject?.GetType() ?? type),
        var other =>
            throw new ArgumentOutOfRangeException(nameof(objectValue.Type), other, "This kind of value cannot be tuned."),
    };

    /// <summary>
    /// The result holds just the keys in the JSON: {a, b} tuned with {b, c} becomes {b, c}, where b
    /// starts from its old value.
    /// </summary>
    public static IDictionary ApplyDictionaryValue(IDictionary? existingObject, JObject objectConfig, Type type)
    {
        var arguments = type.GetInterface(typeof(IDictionary<,>).Name)?.GetGenericArguments() ?? [typeof(object), typeof(object)];
        var result = (IDictionary)Create(type);
        foreach (var (name, value) in objectConfig)
        {
            // JSON names are text, so "3" becomes 3 for an int key. An asset key whose name is not
            // found comes back null and ends the whole call here.
            var key = ApplyText(null, name, arguments[0]) ?? throw new KeyNotFoundException($"\"{name}\" cannot be a key.");
            // Dictionary's non-generic indexer gives null for a missing key rather than throwing.
            // Two names that convert to one key, such as "Red" and "red" for an enum, make Add
            // throw.
            result.Add(key, ApplyObjectValue(existingObject?[key], value, arguments[1]));
        }

        return result;
    }

    public static DataAsset? FindObjectByName(string? name, Type objectType)
    {
        // An empty name clears a reference on purpose, so no error is logged.
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (!ObjectsCache.TryGetValue(objectType, out var loaded) || loaded.Frame != Time.Frame)
        {
            ObjectsCache[objectType] = loaded = ([.. Brisvel.Engine.Assets.All(objectType)], Time.Frame);
        }

        var matches = Array.FindAll(loaded.Objects, asset => asset.Name == name);
        // Starts at 1 because the first match is the one returned; three matches log two errors.
        for (var extra = 1; extra < matches.Length; extra++)
        {
            EngineLog.Error(
                $"Multiple objects of type {objectType} with name {name} found. This can lead to unexpected results.");
        }

        if (matches.Length == 0)
        {
            EngineLog.Error($"Object {name} of type {objectType} not found.");
        }

        return matches.FirstOrDefault();
    }

    /// <summary>The members marked as tunable, fields first, each with the key that addresses it.</summary>
    public static IReadOnlyList<(MemberInfo Member, string Key)> GetOnlineParameterMembers(Type type) =>
        OnlineParametersCache.GetOrAdd(type, static type =>
        [
            .. from member in DataMembers(type)
               let marker = member.GetCustomAttribute<OnlineParameterAttribute>()
               where marker is not null
               select (member, string.IsNullOrEmpty(marker.ParameterName) ? member.Name : marker.ParameterName),
        ]);

    private static IEnumerable<MemberInfo> DataMembers(Type type) =>
        type.GetFields(InstanceMembers).Concat<MemberInfo>(type.GetProperties(InstanceMembers));

    private static object Create(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    private static object? ApplyText(object? existing, string text, Type type)
    {
        if (type.IsEnum)
        {
            // Throws for a name that the enum lacks.
            return Enum.Parse(type, text, ignoreCase: true);
        }

        if (!type.IsAssignableTo(typeof(EngineObject)))
        {
            // The invariant culture reads "1.5" alike whatever the device's language.
            return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        }

        // An asset that already has the name stays, which spares the search and keeps the choice
        // among namesakes.
        return (existing as EngineObject).OrNull()?.Name == text ? existing : FindObjectByName(text, type);
    }

    /// <summary>
    /// Members that the JSON leaves out keep their values. A struct arrives boxed, so the caller
    /// must store the returned box for the changes to count.
    /// </summary>
    private static object ApplyMembers(object target, JObject values, Type type)
    {
        foreach (var (key, value) in values)
        {
            // A marker's key is tried before plain member names, and a member without a marker can
            // still be reached by its exact name.
            var member = GetOnlineParameterMembers(type).FirstOrDefault(tunable => tunable.Key == key).Member
                ?? DataMembers(type).FirstOrDefault(any => any.Name == key);
            switch (member)
            {
                case FieldInfo field:
                    field.SetValue(target, ApplyObjectValue(field.GetValue(target), value, field.FieldType));
                    break;
                case PropertyInfo property:
                    property.SetValue(target, ApplyObjectValue(property.GetValue(target), value, property.PropertyType));
                    break;
                // An unknown key is skipped with a warning, and the remaining keys are still
                // applied.
                default:
                    EngineLog.Warning($"Cannot set {key} for {type.FullName}");
                    break;
            }
        }

        return target;
    }

    private static IList ApplyElements(IList? existing, JArray values, Type type)
    {
        var elementType = type.GetEnumerableType() ?? throw new FormatException($"A list cannot be written into {type}.");
        var elements = Array.CreateInstance(elementType, values.Count);
        for (var i = 0; i < values.Count; i++)
        {
            // With three old elements and five new values, indexes 0 to 2 build on the old ones,
            // and 3 and 4 start from null.
            elements.SetValue(ApplyObjectValue(i < existing?.Count ? existing[i] : null, values[i], elementType), i);
        }

        if (type.IsArray)
        {
            return elements;
        }

        // Needs a concrete type. If a list existed, this is its own type, even where the member is
        // declared as an interface.
        var list = (IList)Create(type);
        foreach (var element in elements)
        {
            list.Add(element);
        }

        return list;
    }
}
