namespace Corvane.Velmora.Wire;

/// <summary>Gives a model member its JSON key, or an enumeration member its wire string.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class WireAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    /// <summary>Written even when it holds nothing, as JSON null.</summary>
    public bool AlwaysWritten { get; set; }

    /// <summary>Written before the other members, wherever it is declared.</summary>
    public bool WrittenFirst { get; set; }

    /// <summary>An object without this key is rejected.</summary>
    public bool Required { get; set; }
}
