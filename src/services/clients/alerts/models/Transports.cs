using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>The channel over which a message came.</summary>
[JsonConverter(typeof(WireEnumConverter))]
public enum Transports
{
    Fcm = 1,
    Apns,
    Wns,
    Mpns,
    Adm,
    Pap,
    Nnapi,
    Inbox,
    Secured,
    Email,
    Sms,
}
