namespace Brisvel.Catalog;

/// <summary>The least that the number, the list's elements or the map's values may be.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class AtLeastAttribute(double minimum) : Attribute
{
    public double Minimum { get; } = minimum;
}
