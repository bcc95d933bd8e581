/*
 * Pairs a scikit-learn version string with the trees, which sit one object deeper, at
 * DecisionTrees.DecisionTrees; either level can be null.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The reply that lists decision trees.</summary>
public sealed class GetDecisionTreesResponse : ConfigModel<GetDecisionTreesResponse>
{
    [Wire("current_sklearn_version")] public string? CurrentSklearnVersion { get; set; }
    [Wire("decision_trees")] public GetDecisionTreesResponseDecisionTrees? DecisionTrees { get; set; }
}
