using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Limits shared by all the popups that name the group.</summary>
[KeepsUnknownKeys]
public sealed class FatigueGroup : ConfigModel<FatigueGroup>
{
    [Wire("limit")] public List<FatigueGroupLimit>? Limit { get; set; }
    [Wire("name")] public string? Name { get; set; }
}
