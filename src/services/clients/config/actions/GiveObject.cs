using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Gives an amount of one item.</summary>
public sealed class GiveObject : ActionKind<GiveObject>
{
    [Wire("item")] public string? Item { get; set; }
    [Wire("quantity")] public int Quantity { get; set; }
}
