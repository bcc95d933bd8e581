using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>One item of a gift bundle.</summary>
[KeepsUnknownKeys]
public sealed class GiveBundleItem : ConfigModel<GiveBundleItem>
{
    [Wire("object")] public string? Object { get; set; }
    [Wire("quantity")] public int Quantity { get; set; }
}
