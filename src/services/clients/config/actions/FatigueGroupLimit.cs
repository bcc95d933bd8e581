using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>A group fires at most <see cref="Max"/> times within any <see cref="Interval"/> seconds.</summary>
[Schema("FatigueGroup_limit")]
[KeepsUnknownKeys]
public sealed class FatigueGroupLimit : ConfigModel<FatigueGroupLimit>
{
    [Wire("max")] public int Max { get; set; }
    [Wire("interval")] public int Interval { get; set; }
}
