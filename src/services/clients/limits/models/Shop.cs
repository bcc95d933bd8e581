using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.LimitsService.Model;

/// <summary>The store channel that a purchase goes through.</summary>
[JsonConverter(typeof(WireEnumConverter))]
public enum Shop
{
}
