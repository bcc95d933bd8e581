namespace GameUtils;

/// <summary>Marks a member that the player configuration may set, by its own name or by this one.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OnlineParameterAttribute(string? parameterName = null) : Attribute
{
    public string? ParameterName { get; set; } = parameterName;
}

/// <summary>Tells tools that a member is not to be exported.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NonExportedAttribute : Attribute;

/// <summary>Tells tools that a member may be left empty.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OptionalAttribute : Attribute;

/// <summary>Tells tools that no other marked object of the scene may have this one's name.</summary>
public sealed class NameUniquenessValidator : Component;

/// <summary>A component that tools may show in a colour of its own.</summary>
public abstract class ComponentInspectorColored : Component;
