using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The request body for a range within a namespace.</summary>
[Schema("inline_object_4")]
public sealed class InlineObject4 : ConfigModel<InlineObject4>
{
    [Wire("high_range")] public decimal HighRange { get; set; }
    [Wire("namespace")] public string? Namespace { get; set; }
    [Wire("low_range")] public decimal LowRange { get; set; }
}
