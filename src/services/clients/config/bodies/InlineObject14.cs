/*
 * Carries a tree, its game and its feature expressions as three nullable strings, whereas
 * DecisionTree holds the expressions as a list.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The request body for a decision tree.</summary>
[Schema("inline_object_14")]
public sealed class InlineObject14 : ConfigModel<InlineObject14>
{
    [Wire("pickled_tree")] public string? PickledTree { get; set; }
    [Wire("game")] public string? Game { get; set; }
    [Wire("feature_expressions")] public string? FeatureExpressions { get; set; }
}
