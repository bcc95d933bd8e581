using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The request body for choosing a format.</summary>
[Schema("inline_object_13")]
public sealed class InlineObject13 : ConfigModel<InlineObject13>
{
    [Wire("format")] public string? Format { get; set; }
}
