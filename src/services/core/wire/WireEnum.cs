using System.Collections.Concurrent;
using System.Reflection;

namespace Corvane.Velmora.Wire;

/// <summary>
/// The wire strings of enumerations. A member travels as its name in lower case (a name in capitals as it stands) unless a
/// <see cref="WireAttribute"/> says otherwise.
/// </summary>
public static class WireEnum
{
    private static readonly ConcurrentDictionary<Type, Dictionary<Enum, string>> Tables = new();

    /// <summary>The member's wire string; a value that is no member gives its number.</summary>
    public static string ToWireString(this Enum value) =>
        TableOf(value.GetType()).GetValueOrDefault(value) ?? value.ToString("D");

    /// <summary>The member whose wire string is exactly <paramref name="text"/>, if there is one.</summary>
    public static T? Find<T>(string? text)
        where T : struct, Enum => (T?)TableOf(typeof(T)).FirstOrDefault(entry => entry.Value == text).Key;

    /// <summary>Like <see cref="Find{T}"/>, but in any letter case and by member name too.</summary>
    internal static Enum? FindLoosely(Type type, string text) =>
        TableOf(type).FirstOrDefault(entry =>
            text.Equals(entry.Value, StringComparison.OrdinalIgnoreCase)
            || text.Equals(entry.Key.ToString(), StringComparison.OrdinalIgnoreCase)).Key;

    private static Dictionary<Enum, string> TableOf(Type type) =>
        Tables.GetOrAdd(type, static key => key.GetFields(BindingFlags.Public | BindingFlags.Static).ToDictionary(
            member => (Enum)member.GetValue(null)!,
            member => member.GetCustomAttribute<WireAttribute>()?.Name
                ?? (member.Name.Any(char.IsLower) ? member.Name.ToLowerInvariant() : member.Name)));
}
