using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>What the service is to do when the credential being linked already belongs to an account.</summary>
[JsonConverter(typeof(WireEnumConverter))]
public enum IfExists
{
    Error = 1,
    Relink,
    [Wire("relink_all")] RelinkAll,
}
