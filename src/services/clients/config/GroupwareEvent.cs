using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>A group event and when it last changed.</summary>
[KeepsUnknownKeys]
public sealed class GroupwareEvent : ConfigModel<GroupwareEvent>
{
    [Wire("id")] public string? Id { get; set; }
    [Wire("changed")] public DateTime Changed { get; set; }
}
