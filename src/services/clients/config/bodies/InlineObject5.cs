/*
 * Carries a campaign's schedule, limits and flags as flat values, with the clusters and custom
 * data as text where Campaign has a list and a dictionary.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The request body for a campaign.</summary>
[Schema("inline_object_5")]
public sealed class InlineObject5 : ConfigModel<InlineObject5>
{
    /// <summary>
    /// A plain int, so unset and zero look the same here; Campaign has a nullable int for this key,
    /// as for cooldown and max_recurrences.
    /// </summary>
    [Wire("duration_per_user")] public int DurationPerUser { get; set; }
    [Wire("all_games")] public bool AllGames { get; set; }
    /// <summary>
    /// DateTime.MinValue when unset, as with StartDate; Campaign keeps both dates as strings.
    /// </summary>
    [Wire("end_date")] public DateTime EndDate { get; set; }
    [Wire("max_recurrences")] public int MaxRecurrences { get; set; }
    [Wire("enabled")] public bool Enabled { get; set; }
    [Wire("pinnable")] public bool Pinnable { get; set; }
    [Wire("campaign_clusters")] public string? CampaignClusters { get; set; }
    [Wire("priority")] public int Priority { get; set; }
    [Wire("trackable")] public bool Trackable { get; set; }
    [Wire("cooldown")] public int Cooldown { get; set; }
    [Wire("custom_data")] public string? CustomData { get; set; }
    [Wire("override")] public bool Override { get; set; }
    [Wire("users_segment_id")] public string? UsersSegmentId { get; set; }
    [Wire("namespace")] public string? Namespace { get; set; }
    [Wire("user_local_time")] public bool UserLocalTime { get; set; }
    [Wire("start_date")] public DateTime StartDate { get; set; }
}
