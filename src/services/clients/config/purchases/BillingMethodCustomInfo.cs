using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>A billing method's id at its provider.</summary>
[Schema("BillingMethod_custom_info")]
public sealed class BillingMethodCustomInfo : ConfigModel<BillingMethodCustomInfo>
{
    [Wire("ID")] public string? ID { get; set; }
}
