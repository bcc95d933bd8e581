using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The request body for sampling players and checking that they can be reached.</summary>
[Schema("inline_object_1")]
public sealed class InlineObject1 : ConfigModel<InlineObject1>
{
    [Wire("sample_size")] public int SampleSize { get; set; }
    [Wire("check_receivable")] public bool CheckReceivable { get; set; }
    [Wire("threshold_date")] public DateTime ThresholdDate { get; set; }
}
