using System.Collections.Concurrent;
using System.Reflection;

namespace Brisvel.Engine;

/// <summary>Tells which fields of a class hold settings, as opposed to run-time state.</summary>
public static class SettingFields
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Settings = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Skipped = new();

    /// <summary>
    /// For a component or asset: what content can set (public fields, automatic properties with a public setter, public
    /// engine events) and fields marked <see cref="ClonedAttribute"/>. For a plain class: every field.
    /// </summary>
    public static FieldInfo[] Of(Type type) =>
        Settings.GetOrAdd(type, static type => [.. AllFields(type).Where(field => IsSetting(type, field))]);

    internal static FieldInfo[] StateOf(Type type) =>
        Skipped.GetOrAdd(type, static type => [.. AllFields(type).Except(Of(type))]);

    private static IEnumerable<FieldInfo> AllFields(Type? type) =>
        type is null ? [] : AllFields(type.BaseType).Concat(type.GetFields(Declared));

    private static bool IsSetting(Type owner, FieldInfo field)
    {
        var property = field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
            ? field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], Declared)
            : null;
        if (field.IsDefined(typeof(NotClonedAttribute)) || property?.IsDefined(typeof(NotClonedAttribute)) == true)
        {
            return false;
        }

        return !owner.IsAssignableTo(typeof(EngineObject))
            || field.IsPublic
            || field.IsDefined(typeof(ClonedAttribute))
            || property?.SetMethod?.IsPublic == true
            || (property?.GetMethod?.IsPublic == true && IsEngineEvent(field.FieldType));
    }

    private static bool IsEngineEvent(Type? type) =>
        type is not null
        && ((type.IsGenericType && type.GetGenericTypeDefinition() == typeof(EngineEventBase<>)) || IsEngineEvent(type.BaseType));
}
