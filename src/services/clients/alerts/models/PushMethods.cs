using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>How alerts are delivered.</summary>
[JsonConverter(typeof(WireEnumConverter))]
public enum PushMethods
{
    Streaming = 1,
    [Wire("long_polling")] LongPolling,
}
