using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.Wire;

/// <summary>The members of one model class, and the equality, hash and text that follow from them.</summary>
internal sealed class ModelShape
{
    private const int HashSeed = 41;
    private const int HashFactor = 59;

    private static readonly ConcurrentDictionary<Type, ModelShape> Shapes = new();

    private readonly Type type;
    private readonly ModelShape? parent;
    private readonly ModelMember[] ownMembers;

    private ModelShape(Type type)
    {
        this.type = type;
        var baseType = type.BaseType;
        while (baseType is { IsAbstract: true })
        {
            baseType = baseType.BaseType;
        }

        parent = typeof(WireModel).IsAssignableFrom(baseType) ? Of(baseType!) : null;
        ownMembers =
        [
            .. from property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
               let wire = property.GetCustomAttribute<WireAttribute>()
               where wire is not null
               orderby property.MetadataToken
               select new ModelMember(property, wire),
        ];
        Members = [.. parent?.Members ?? [], .. ownMembers];
        KeepsUnknownKeys = type.IsDefined(typeof(KeepsUnknownKeysAttribute), inherit: true);
    }

    /// <summary>Inherited members first, each class's in the order declared.</summary>
    public IReadOnlyList<ModelMember> Members { get; }

    public bool KeepsUnknownKeys { get; }

    public static ModelShape Of(Type type) => Shapes.GetOrAdd(type, static key => new ModelShape(key));

    public ModelMember? Find(string key) =>
        Members.FirstOrDefault(member => member.Wire.Name == key)
        ?? Members.FirstOrDefault(member => member.Wire.Name.Equals(key, StringComparison.OrdinalIgnoreCase));

    public bool AreEqual(WireModel model, object? other) =>
        type.IsInstanceOfType(other) && Members.All(member => ValuesEqual(member.Get(model), member.Get((WireModel)other)));

    /// <summary>Absent members are skipped, except that an unset enumeration counts as zero.</summary>
    public int Hash(WireModel model) =>
        Combine(
            from member in Members
            let value = member.Get(model)
            where value is not null || member.ValueType.IsEnum
            select value);

    public string Describe(WireModel model)
    {
        var text = new StringBuilder($"class {type.Name} {{\n");
        if (parent is not null)
        {
            text.Append("  ").Append(parent.Describe(model).Replace("\n", "\n  ")).Append('\n');
        }

        foreach (var member in ownMembers)
        {
            text.Append($"  {member.Name}: {DescribeValue(member.Get(model))}\n");
        }

        return text.Append("}\n").ToString();
    }

    private static bool ValuesEqual(object? left, object? right) => (left, right) switch
    {
        (JToken a, JToken b) => JToken.DeepEquals(a, b),
        (ICollection a, ICollection b) => a.Count == b.Count && Items(a).Zip(Items(b), ValuesEqual).All(equal => equal),
        _ => Equals(left, right),
    };

    private static int HashValue(object? value) => value switch
    {
        null => 0,
        JToken token => JToken.EqualityComparer.GetHashCode(token),
        ICollection items => Combine(Items(items)),
        _ => value.GetHashCode(),
    };

    private static int Combine(IEnumerable<object?> values) =>
        values.Aggregate(HashSeed, (hash, value) => unchecked(hash * HashFactor + HashValue(value)));

    private static string? DescribeValue(object? value) => value switch
    {
        JToken token => token.ToString(Formatting.None),
        ICollection items => $"[{string.Join(", ", Items(items).Select(DescribeValue))}]",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture),
    };

    /// <summary>A list's elements, or a map's keys each followed by its value.</summary>
    private static IEnumerable<object?> Items(ICollection items) =>
        items is IDictionary map ? map.Keys.Cast<object>().SelectMany(key => new[] { key, map[key] }) : items.Cast<object?>();
}
