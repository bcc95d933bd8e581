namespace Corvane.Velmora.Client;

/// <summary>Where in a request a parameter travels.</summary>
public enum In
{
    Path,
    Query,
    Header,
    Form,
}

/// <summary>Binds a property of an <see cref="ApiRequest"/> to a parameter. One that holds nothing is left out.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ParameterAttribute(In place, string name) : Attribute
{
    public In Place { get; } = place;

    public string Name { get; } = name;

    /// <summary>Without a value the call fails before anything is sent. Always so for a part of the path.</summary>
    public bool Required { get; set; } = place == In.Path;

    /// <summary>The empty text counts as no value.</summary>
    public bool NotEmpty { get; set; }
}
