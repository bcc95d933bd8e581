using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The request body for an item's packs.</summary>
[Schema("inline_object_9")]
public sealed class InlineObject9 : ConfigModel<InlineObject9>
{
    [Wire("override")] public bool Override { get; set; }
    [Wire("packs")] public string? Packs { get; set; }
}
