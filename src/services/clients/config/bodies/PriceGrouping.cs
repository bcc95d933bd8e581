using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>How a store groups its prices.</summary>
[JsonConverter(typeof(WireEnumConverter))]
public enum PriceGrouping
{
    Basic = 1,
    Package,
}
