namespace Corvane.Velmora.Wire;

/// <summary>The name under which the service's interface description defines a model, where it isn't the class name.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SchemaAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
