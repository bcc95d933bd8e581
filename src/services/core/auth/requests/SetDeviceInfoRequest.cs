using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;

namespace Corvane.Velmora.AuthService;

/// <summary>Records those of the device's settings that are given.</summary>
public sealed class SetDeviceInfoRequest(
    Languages? language = null, Countries? country = null, string? firmware = null, string? carrier = null,
    string? downloadCode = null, string? model = null, string? resolution = null)
    : AuthApiRequest
{
    [Parameter(In.Form, "language")]
    public Languages? Language { get; set; } = language;

    [Parameter(In.Form, "country")]
    public Countries? Country { get; set; } = country;

    [Parameter(In.Form, "firmware")]
    public string? Firmware { get; set; } = firmware;

    [Parameter(In.Form, "carrier")]
    public string? Carrier { get; set; } = carrier;

    [Parameter(In.Form, "download_code")]
    public string? DownloadCode { get; set; } = downloadCode;

    [Parameter(In.Form, "model")]
    public string? Model { get; set; } = model;

    [Parameter(In.Form, "resolution")]
    public string? Resolution { get; set; } = resolution;
}
