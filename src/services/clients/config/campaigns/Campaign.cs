/*
 * Describes a campaign: the segment it addresses, when it runs, how often it recurs and, in its
 * clusters, the matchers with their effects.
 */
using Corvane.Velmora.Wire;
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Changes to the configuration of one segment of players, for a time.</summary>
[KeepsUnknownKeys]
public sealed class Campaign : ConfigModel<Campaign>
{
    [Wire("game")] public string? Game { get; set; }
    [Wire("name")] public string? Name { get; set; }
    /// <summary>
    /// Decimal here but int in InlineObject5, so copying it across needs a conversion that drops
    /// any fraction.
    /// </summary>
    [Wire("priority")] public decimal Priority { get; set; }
    [Wire("users_segment_id")] public string? UsersSegmentId { get; set; }
    /// <summary>
    /// Both dates stay as text, so a caller must parse them before comparing; InlineObject5 has
    /// DateTime for the same keys.
    /// </summary>
    [Wire("start_date")] public string? StartDate { get; set; }
    [Wire("end_date")] public string? EndDate { get; set; }
    [Wire("user_local_time")] public bool UserLocalTime { get; set; }
    /// <summary>
    /// Null is distinct from zero for this and the next two members, so test for null before doing
    /// arithmetic.
    /// </summary>
    [Wire("duration_per_user", AlwaysWritten = true)] public int? DurationPerUser { get; set; }
    [Wire("cooldown", AlwaysWritten = true)] public int? Cooldown { get; set; }
    [Wire("max_recurrences", AlwaysWritten = true)] public int? MaxRecurrences { get; set; }
    [Wire("enabled")] public bool Enabled { get; set; }
    [Wire("pinnable")] public bool Pinnable { get; set; }
    [Wire("custom_data")] public Dictionary<string, JToken>? CustomData { get; set; }
    [Wire("campaign_clusters")] public List<CampaignCluster>? CampaignClusters { get; set; }
    [Wire("namespace")] public string? Namespace { get; set; }
    [Wire("trackable")] public bool Trackable { get; set; }
}
