using Corvane.Velmora.Client;
using Corvane.Velmora.NuvixService.Model;

namespace Corvane.Velmora.NuvixService;

/// <summary>Sends the device's identifiers and asks for its global id.</summary>
public sealed class AssignGlobalIdRequest() : NuvixApiRequest(MediaTypeNames.AnyText)
{
    [Parameter(In.Query, "source", Required = true)]
    public string? Source { get; set; }

    [Parameter(In.Query, "device_type")]
    public DeviceTypes? DeviceType { get; set; }

    [Parameter(In.Query, "device_version")]
    public string? DeviceVersion { get; set; }

    [Parameter(In.Query, "idfa")]
    public string? Idfa { get; set; }

    [Parameter(In.Query, "idfv")]
    public string? Idfv { get; set; }

    [Parameter(In.Query, "hdidfv")]
    public string? Hdidfv { get; set; }

    [Parameter(In.Query, "client_id")]
    public string? ClientId { get; set; }

    [Parameter(In.Query, "global_device_id")]
    public string? GlobalDeviceId { get; set; }

    [Parameter(In.Query, "gaid")]
    public string? Gaid { get; set; }
}
