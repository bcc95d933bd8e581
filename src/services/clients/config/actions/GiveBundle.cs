using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Gives a bundle of items.</summary>
public sealed class GiveBundle : ActionKind<GiveBundle>
{
    [Wire("category")] public List<string>? Category { get; set; }
    [Wire("bundle")] public List<GiveBundleItem>? Bundle { get; set; }
    [Wire("object")] public List<string>? Object { get; set; }
}
