using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>A pack's text in each language.</summary>
[Schema("Pack_name")]
[KeepsUnknownKeys]
public sealed class PackName : ConfigModel<PackName>
{
    [Wire("en")] public string? En { get; set; }
    [Wire("fr")] public string? Fr { get; set; }
}
