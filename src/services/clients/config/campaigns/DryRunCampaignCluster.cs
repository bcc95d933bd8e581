using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The configuration that a cluster would produce, and whether it matched.</summary>
[KeepsUnknownKeys]
public sealed class DryRunCampaignCluster : ConfigModel<DryRunCampaignCluster>
{
    [Wire("config")] public Config? Config { get; set; }
    [Wire("matched")] public bool Matched { get; set; }
}
