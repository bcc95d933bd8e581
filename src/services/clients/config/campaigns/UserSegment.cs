/*
 * Describes a segment by its matcher, sizes and custom data; Campaign refers to a segment by a
 * UsersSegmentId string, not by an object of this class.
 */
using Corvane.Velmora.Wire;
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The players that a campaign can address.</summary>
[KeepsUnknownKeys]
public sealed class UserSegment : ConfigModel<UserSegment>
{
    [Wire("category")] public string? Category { get; set; }
    [Wire("name")] public string? Name { get; set; }
    [Wire("matcher")] public string? Matcher { get; set; }
    [Wire("enabled")] public bool Enabled { get; set; }
    [Wire("estimated_size")] public int EstimatedSize { get; set; }
    [Wire("sample_size")] public int SampleSize { get; set; }
    [Wire("game")] public string? Game { get; set; }
    /// <summary>
    /// A JToken can be an object, an array or a scalar, so check its type before indexing; Campaign
    /// has a dictionary for the same key.
    /// </summary>
    [Wire("custom_data", AlwaysWritten = true)] public JToken? CustomData { get; set; }
    [Wire("namespace")] public string? Namespace { get; set; }
    [Wire("id")] public string? Id { get; set; }
    [Wire("override")] public bool Override { get; set; }
}
