namespace Corvane.Tracking.Devices;

/// <summary>What the services are told about the machine.</summary>
public sealed record DeviceInfo(string Carrier, string Country, string Firmware, string Model)
{
    public static DeviceInfo Collect() => new("", Device.Country, Device.SystemVersion, Device.Model);
}
