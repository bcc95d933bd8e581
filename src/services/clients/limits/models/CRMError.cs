using Corvane.Velmora.Wire;

namespace Corvane.Velmora.LimitsService.Model;

/// <summary>An error of the purchase-limits service.</summary>
public sealed class CRMError : WireModel<CRMError>
{
    [Wire("code")] public int Code { get; set; }
    [Wire("code_str")] public string? CodeStr { get; set; }
}
