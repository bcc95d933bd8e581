using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The device that an account plays on.</summary>
public sealed class DeviceInfo : WireModel<DeviceInfo>
{
    public DeviceInfo()
    {
    }

    public DeviceInfo(
        string? carrier, Languages? language, Countries? country, string? downloadCode, string? model, string? firmware,
        string? resolution, string? id)
    {
        Carrier = carrier;
        Language = language;
        Country = country;
        DownloadCode = downloadCode;
        Model = model;
        Firmware = firmware;
        Resolution = resolution;
        Id = id;
    }

    [Wire("carrier")] public string? Carrier { get; set; }
    [Wire("language", WrittenFirst = true)] public Languages? Language { get; set; }
    [Wire("country", WrittenFirst = true)] public Countries? Country { get; set; }
    [Wire("download_code")] public string? DownloadCode { get; set; }
    [Wire("model")] public string? Model { get; set; }
    [Wire("firmware")] public string? Firmware { get; set; }
    [Wire("resolution")] public string? Resolution { get; set; }
    [Wire("id")] public string? Id { get; set; }
}
