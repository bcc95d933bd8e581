using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Gives an amount of one item through the secured channel.</summary>
public sealed class GiveObjectSecured : ActionKind<GiveObjectSecured>
{
    [Wire("item")] public string? Item { get; set; }
    [Wire("quantity")] public int Quantity { get; set; }
}
