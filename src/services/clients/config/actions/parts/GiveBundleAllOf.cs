using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The members that <see cref="GiveBundle"/> adds to an action, by themselves.</summary>
[Schema("GiveBundle_allOf")]
public sealed class GiveBundleAllOf : ConfigModel<GiveBundleAllOf>
{
    [Wire("category")] public List<string>? Category { get; set; }
    [Wire("bundle")] public List<GiveBundleItem>? Bundle { get; set; }
    [Wire("object")] public List<string>? Object { get; set; }
}
