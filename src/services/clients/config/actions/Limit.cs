using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>An action fires at most <see cref="Max"/> times within any <see cref="Interval"/> seconds.</summary>
public sealed class Limit : ConfigModel<Limit>
{
    [Wire("max")] public int Max { get; set; }
    [Wire("interval")] public int Interval { get; set; }
}
