using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>The members that <see cref="RoomInvitation"/> adds to an alert, by themselves.</summary>
public sealed class RoomInvitationAllOf : WireModel<RoomInvitationAllOf>
{
    [Wire("source")] public string? Source { get; set; }
    [Wire("room_id")] public string? RoomId { get; set; }
}
