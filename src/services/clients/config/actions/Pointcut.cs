using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>A moment at which an action may fire, if all its conditions hold.</summary>
public sealed class Pointcut : ConfigModel<Pointcut>
{
    [Wire("name")] public string? Name { get; set; }
    [Wire("conditions")] public List<string>? Conditions { get; set; }
}
