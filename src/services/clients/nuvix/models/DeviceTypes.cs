using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.NuvixService.Model;

/// <summary>The platforms that the device-id service knows.</summary>
[JsonConverter(typeof(WireEnumConverter))]
public enum DeviceTypes
{
    Mac = 1,
    Ios,
    Android,
    [Wire("w8")] W8,
    Wp8,
    [Wire("w10")] W10,
    Win32,
    Blackberry,
    Tizen,
    Tvos,
    Nx,
}
