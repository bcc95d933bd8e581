using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The request body for an asset.</summary>
[Schema("inline_object_10")]
public sealed class InlineObject10 : ConfigModel<InlineObject10>
{
    [Wire("override")] public bool Override { get; set; }
    [Wire("all_games")] public bool AllGames { get; set; }
    [Wire("enabled")] public bool Enabled { get; set; }
    [Wire("custom_fields")] public string? CustomFields { get; set; }
    [Wire("versions")] public string? Versions { get; set; }
}
