using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>One operation on a selected part of the configuration.</summary>
[KeepsUnknownKeys]
public sealed class Effect : ConfigModel<Effect>
{
    [Wire("id")] public string? Id { get; set; }
    [Wire("selector")] public string? Selector { get; set; }
    [Wire("operation")] public string? Operation { get; set; }
    [Wire("optional")] public bool Optional { get; set; }
}
