using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The request body for uploaded data.</summary>
[Schema("inline_object_12")]
public sealed class InlineObject12 : ConfigModel<InlineObject12>
{
    [Wire("data")] public string? Data { get; set; }
}
