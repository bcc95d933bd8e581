/*
 * Carries a segment's fields as flat strings and flags; the flags are plain bools, so one left
 * unset reads as false, not as absent.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The request body for a user segment.</summary>
[Schema("inline_object_2")]
public sealed class InlineObject2 : ConfigModel<InlineObject2>
{
    [Wire("category")] public string? Category { get; set; }
    [Wire("all_games")] public bool AllGames { get; set; }
    [Wire("name")] public string? Name { get; set; }
    [Wire("matcher")] public string? Matcher { get; set; }
    [Wire("namespace")] public string? Namespace { get; set; }
    /// <summary>
    /// Text here, whereas UserSegment holds its custom data as a JToken.
    /// </summary>
    [Wire("custom_data")] public string? CustomData { get; set; }
    [Wire("override")] public bool Override { get; set; }
    [Wire("enabled")] public bool Enabled { get; set; }
}
