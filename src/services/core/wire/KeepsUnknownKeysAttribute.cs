namespace Corvane.Velmora.Wire;

/// <summary>Marks a model that carries the keys it has no member for and writes them back after its own.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class KeepsUnknownKeysAttribute : Attribute;
