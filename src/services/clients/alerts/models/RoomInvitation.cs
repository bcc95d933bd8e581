using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>The player is invited to a room.</summary>
public sealed class RoomInvitation : AlertKind<RoomInvitation>
{
    [Wire("source")] public string? Source { get; set; }
    [Wire("room_id")] public string? RoomId { get; set; }
}
