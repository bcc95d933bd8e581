using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The request body for sampling the players of a namespace.</summary>
[Schema("inline_object_3")]
public sealed class InlineObject3 : ConfigModel<InlineObject3>
{
    [Wire("sample_size")] public int SampleSize { get; set; }
    [Wire("namespace")] public string? Namespace { get; set; }
    [Wire("threshold_date")] public DateTime ThresholdDate { get; set; }
}
