using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The "groupware" section of the configuration.</summary>
[KeepsUnknownKeys]
public sealed class Groupware : ConfigModel<Groupware>
{
    [Wire("events")] public GroupwareEvents? Events { get; set; }
}
