using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for a device's settings.</summary>
public sealed class InlineObject4 : WireModel<InlineObject4>
{
    [Wire("language")] public Languages? Language { get; set; }
    [Wire("country")] public Countries? Country { get; set; }
    [Wire("firmware")] public string? Firmware { get; set; }
    [Wire("carrier")] public string? Carrier { get; set; }
    [Wire("download_code")] public string? DownloadCode { get; set; }
    [Wire("model")] public string? Model { get; set; }
    [Wire("resolution")] public string? Resolution { get; set; }
}
