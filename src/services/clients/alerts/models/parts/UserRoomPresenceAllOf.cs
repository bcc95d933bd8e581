using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>The members that <see cref="UserRoomPresence"/> adds to an alert, by themselves.</summary>
public sealed class UserRoomPresenceAllOf : WireModel<UserRoomPresenceAllOf>
{
    [Wire("room_id")] public string? RoomId { get; set; }
    [Wire("credential")] public string? Credential { get; set; }
    [Wire("action")] public string? Action { get; set; }
}
