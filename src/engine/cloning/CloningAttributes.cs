namespace Brisvel.Engine;

/// <summary>Marks a private field of a component as a setting that clones copy, such as one behind a property.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClonedAttribute : Attribute;

/// <summary>Marks run-time state that a clone would otherwise copy.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotClonedAttribute : Attribute;

/// <summary>Marks a plain class whose instances clones share, as they share assets.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SharedAttribute : Attribute;
