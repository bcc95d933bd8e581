using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The members that <see cref="GiveObject"/> adds to an action, by themselves.</summary>
[Schema("GiveObject_allOf")]
public sealed class GiveObjectAllOf : ConfigModel<GiveObjectAllOf>
{
    [Wire("item")] public string? Item { get; set; }
    [Wire("quantity")] public int Quantity { get; set; }
}
