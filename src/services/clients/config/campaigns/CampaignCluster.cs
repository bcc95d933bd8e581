using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The effects that a campaign has on the players who match.</summary>
[KeepsUnknownKeys]
public sealed class CampaignCluster : ConfigModel<CampaignCluster>
{
    [Wire("id")] public string? Id { get; set; }
    [Wire("matcher")] public string? Matcher { get; set; }
    [Wire("effects")] public List<Effect>? Effects { get; set; }
}
