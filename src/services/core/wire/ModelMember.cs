using System.Reflection;

namespace Corvane.Velmora.Wire;

/// <summary>One property of a model with the JSON key it is bound to.</summary>
internal sealed class ModelMember(PropertyInfo property, WireAttribute wire)
{
    private readonly object? defaultValue =
        property.PropertyType.IsValueType ? Activator.CreateInstance(property.PropertyType) : null;

    public string Name => property.Name;

    public WireAttribute Wire => wire;

    /// <summary>The type of the value, without its "optional" wrapper.</summary>
    public Type ValueType { get; } = Nullable.GetUnderlyingType(property.PropertyType) ?? property.PropertyType;

    public bool CanBeAbsent => defaultValue is null;

    public object? Get(WireModel model) => property.GetValue(model);

    public void Set(WireModel model, object? value) => property.SetValue(model, value ?? defaultValue);

    public bool IsWritten(object? value) => wire.AlwaysWritten || !Equals(value, defaultValue);
}
