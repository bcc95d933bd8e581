using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The request body for a campaign cluster.</summary>
[Schema("inline_object")]
public sealed class InlineObject : ConfigModel<InlineObject>
{
    [Wire("campaign_cluster")] public string? CampaignCluster { get; set; }
}
