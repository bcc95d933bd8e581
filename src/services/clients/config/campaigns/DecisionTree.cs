using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>A trained tree and the features it decides on.</summary>
[KeepsUnknownKeys]
public sealed class DecisionTree : ConfigModel<DecisionTree>
{
    [Wire("game")] public string? Game { get; set; }
    [Wire("version")] public string? _Version { get; set; }
    [Wire("feature_expressions")] public List<string>? FeatureExpressions { get; set; }
    [Wire("tree_id")] public string? TreeId { get; set; }
}
