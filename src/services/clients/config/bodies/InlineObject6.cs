using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The request body for a numeric name.</summary>
[Schema("inline_object_6")]
public sealed class InlineObject6 : ConfigModel<InlineObject6>
{
    [Wire("name")] public decimal Name { get; set; }
}
