using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.LimitsService.Model;

/// <summary>The publisher of a build for China.</summary>
[JsonConverter(typeof(WireEnumConverter))]
public enum ChinaPublisher
{
    Oppo = 1,
    [Wire("360")] _360,
    Huawei,
    Meizu,
    Corvane,
    [Wire("1SDK")] _1SDK,
    Egames,
}
