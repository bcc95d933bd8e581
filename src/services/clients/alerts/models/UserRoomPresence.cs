using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>Someone entered or left a room.</summary>
public sealed class UserRoomPresence : AlertKind<UserRoomPresence>
{
    [Wire("room_id")] public string? RoomId { get; set; }
    [Wire("credential")] public string? Credential { get; set; }
    [Wire("action")] public string? Action { get; set; }
}
