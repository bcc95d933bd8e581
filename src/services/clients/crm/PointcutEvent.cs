using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.CRM;

/// <summary>A named moment of play, with the data that conditions test.</summary>
public sealed record PointcutEvent(
    [property: JsonProperty("location")] string? LocationName, JObject? Data, DateTime Timestamp)
{
    public PointcutEvent WithTimestamp(DateTime time) => this with { Timestamp = time };
}
