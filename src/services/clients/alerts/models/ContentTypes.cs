using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>How the alerts of a stream are framed.</summary>
[JsonConverter(typeof(WireEnumConverter))]
public enum ContentTypes
{
    Plain = 1,
    [Wire("event-stream")] EventStream,
}
