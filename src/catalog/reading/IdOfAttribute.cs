namespace Brisvel.Catalog;

/// <summary>The text, the list's elements or the map's keys must be ids of entries of the given type.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class IdOfAttribute(Type kind) : Attribute
{
    public Type Kind { get; } = kind;
}
