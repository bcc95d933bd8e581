using Corvane.Velmora.AlertService.Model;
using Corvane.Velmora.Client;

namespace Corvane.Velmora.AlertService;

/// <summary>Asks for the addresses of the alert-stream servers.</summary>
public sealed class SubscribeRequest() : AlertSubscriberApiRequest(MediaTypeNames.Json, MediaTypeNames.AnyText)
{
    [Parameter(In.Query, "content_type")]
    public ContentTypes? ContentType { get; set; }

    [Parameter(In.Query, "push_method")]
    public PushMethods? PushMethod { get; set; }

    [Parameter(In.Query, "alert_types")]
    public List<string>? AlertTypes { get; set; }

    [Parameter(In.Query, "targets")]
    public List<string>? Targets { get; set; }
}
