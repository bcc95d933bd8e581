using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The request body for uploaded data.</summary>
[Schema("inline_object_11")]
public sealed class InlineObject11 : ConfigModel<InlineObject11>
{
    [Wire("data")] public string? Data { get; set; }
}
