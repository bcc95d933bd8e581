using System.Reflection;
using LiteDB;

namespace GameCommon.Managers.SaveLoad;

/// <summary>
/// Has a member that is not public saved with its record. <see cref="BsonIgnoreAttribute"/> leaves a public one out.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SavedAttribute : Attribute;

/// <summary>
/// Turns records into documents and back. A save may come from the cloud, so class names in it are not trusted.
/// </summary>
internal sealed class SaveMapper : BsonMapper
{
    private const string TypeKey = "_type";

    public SaveMapper()
        : base(null, new TypeNameBinder()) =>
        (SerializeNullValues, TrimWhitespace, EmptyStringToNull) = (true, false, false);

    /// <summary>An object whose class is unknown reads as null, and the rest of its record still loads.</summary>
    public T? Read<T>(BsonDocument? document)
        where T : class =>
            document is not null && WithoutUnknownTypes(document) is BsonDocument known ? ToObject<T>(known) : null;

    /// <summary>The store makes the ids; a member that happens to be called Id is an ordinary one.</summary>
    protected override MemberInfo? GetIdMember(IEnumerable<MemberInfo> members) => null;

    protected override IEnumerable<MemberInfo> GetTypeMembers(Type type)
    {
        static IEnumerable<MemberInfo> Members(Type owner, BindingFlags access) =>
        [
            .. owner.GetProperties(BindingFlags.Instance | access)
            .Where(p => p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0),
            .. owner.GetFields(BindingFlags.Instance | access),
        ];

        static IEnumerable<MemberInfo> Marked(Type? owner) => owner is null
            ? []
            : Members(owner, BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(member => member.IsDefined(typeof(SavedAttribute)))
                .Concat(Marked(owner.BaseType));

        return Members(type, BindingFlags.Public)
            .Concat(Marked(type))
            .Where(member => !member.IsDefined(typeof(NonSerializedAttribute)) && !member.IsDefined(typeof(BsonIgnoreAttribute)));
    }

    private static BsonValue WithoutUnknownTypes(BsonValue value)
    {
        if (value is BsonDocument typed && typed.TryGetValue(TypeKey, out var name) && TypeNameBinder.Find(name.AsString) is null)
        {
            EngineLog.Warning("Type not found " + name.AsString);
            return BsonValue.Null;
        }

        return value switch
        {
            BsonDocument document =>
                new BsonDocument(document.ToDictionary(member => member.Key, member => WithoutUnknownTypes(member.Value))),
            BsonArray array => new BsonArray(array.Select(WithoutUnknownTypes)),
            _ => value,
        };
    }

    /// <summary>Knows only the game's own plain classes. The mapper itself refuses one that does not fit its member.</summary>
    private sealed class TypeNameBinder : ITypeNameBinder
    {
        private static readonly Dictionary<string, Type> Known = typeof(SaveMapper).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && !type.IsAssignableTo(typeof(EngineObject)))
            .ToDictionary(DefaultTypeNameBinder.Instance.GetName);

        public static Type? Find(string? name) => Known.GetValueOrDefault(name ?? "");

        public string GetName(Type type) => DefaultTypeNameBinder.Instance.GetName(type);

        public Type? GetType(string name) => Find(name);
    }
}
