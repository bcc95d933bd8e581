/*
 * Holds one listed asset, with its custom fields as raw JSON tokens by key, so their values can
 * differ in shape.
 */
using Corvane.Velmora.Wire;
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>A downloadable asset as the configuration service lists it.</summary>
[KeepsUnknownKeys]
public sealed class Asset : ConfigModel<Asset>
{
    [Wire("name")] public string? Name { get; set; }
    [Wire("all_games")] public bool AllGames { get; set; }
    /// <summary>
    /// An int, unlike the bool that Campaign and UserSegment have for the same key.
    /// </summary>
    [Wire("enabled")] public int Enabled { get; set; }
    [Wire("custom_fields")] public Dictionary<string, JToken>? CustomFields { get; set; }
    [Wire("type")] public string? Type { get; set; }
}
