using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;

namespace Corvane.Velmora.IlsenService;

/// <summary>Asks which data centres may serve a client.</summary>
public sealed class ListDatacentersRequest(
    string? clientId = null, Countries country = default, string? overrideIpGeolocation = null)
    : IlsenApiRequest(MediaTypeNames.Json)
{
    [Parameter(In.Path, "clientId")]
    public string? ClientId { get; set; } = clientId;

    [Parameter(In.Query, "country")]
    public Countries Country { get; set; } = country;

    [Parameter(In.Query, "override_ip_geolocation")]
    public string? OverrideIpGeolocation { get; set; } = overrideIpGeolocation;
}
