using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.LimitsService.Model;

/// <summary>What the purchase-limits service is asked to do.</summary>
[JsonConverter(typeof(WireEnumConverter))]
public enum CheckLimitAction
{
    [Wire("check_limit")] CheckLimit = 1,
}
