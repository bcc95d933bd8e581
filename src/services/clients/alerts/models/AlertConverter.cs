using Corvane.Velmora.Wire;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>Reads an alert into the class that its "type" names.</summary>
internal sealed class AlertConverter : WireModelConverter
{
    private static readonly Dictionary<string, Type> Kinds = new()
    {
        ["connection"] = typeof(Connection),
        ["connection_deleted"] = typeof(ConnectionDeleted),
        ["connection_request"] = typeof(ConnectionRequest),
        ["connection_request_accepted"] = typeof(ConnectionRequestAccepted),
        ["connection_request_ignored"] = typeof(ConnectionRequestIgnored),
        ["connection_request_rejected"] = typeof(ConnectionRequestRejected),
        ["group_request"] = typeof(GroupRequest),
        ["group_update"] = typeof(GroupUpdate),
        ["invitation"] = typeof(Invitation),
        ["link"] = typeof(LinkCredential),
        ["message"] = typeof(Message),
        ["online_status"] = typeof(OnlineStatus),
        ["room_invitation"] = typeof(RoomInvitation),
        ["session"] = typeof(Session),
        ["set_profile"] = typeof(SetProfile),
        ["update_room"] = typeof(UpdateRoom),
        ["user_room_presence"] = typeof(UserRoomPresence),
        ["wall_post"] = typeof(WallPost),
    };

    protected override WireModel ReadObject(JsonReader reader, Type type, JsonSerializer serializer)
    {
        var json = JObject.Load(reader);
        var text = (json.GetValue("type", StringComparison.OrdinalIgnoreCase) as JValue)?.Value as string;
        var kind = Kinds.FirstOrDefault(entry => entry.Key == text || entry.Value.Name == text).Value;
        return ReadKind(json, kind ?? type, type, serializer);
    }
}
