using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The object around the list of trees in that reply.</summary>
[Schema("GetDecisionTreesResponse_decision_trees")]
public sealed class GetDecisionTreesResponseDecisionTrees : ConfigModel<GetDecisionTreesResponseDecisionTrees>
{
    [Wire("decision_trees")] public List<DecisionTree>? DecisionTrees { get; set; }
}
