using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The group events advertised to the player and those the player takes part in.</summary>
[KeepsUnknownKeys]
public sealed class GroupwareEvents : ConfigModel<GroupwareEvents>
{
    [Wire("advertisement")] public List<GroupwareEvent>? Advertisement { get; set; }
    [Wire("participation")] public List<GroupwareEvent>? Participation { get; set; }
}
