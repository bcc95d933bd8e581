using Corvane.Velmora.Client;
using Corvane.Velmora.LimitsService.Model;

namespace Corvane.Velmora.LimitsService;

/// <summary>Asks whether purchase limits apply to a game on a store channel.</summary>
public sealed class GetLimitsStatusRequest() : LimitsApiRequest("application/com.corvane.ecomm.crm-v1.9+json")
{
    [Parameter(In.Query, "action")]
    public CheckLimitAction Action { get; set; }

    [Parameter(In.Query, "shop")]
    public Shop Shop { get; set; }

    [Parameter(In.Header, "X-App", Required = true)]
    public string? XApp { get; set; }

    [Parameter(In.Header, "Accept", Required = true)]
    public string? Accept { get; set; }

    [Parameter(In.Query, "publisher")]
    public ChinaPublisher? Publisher { get; set; }

    [Parameter(In.Query, "channel_code")]
    public string? ChannelCode { get; set; }

    [Parameter(In.Query, "billing_provider")]
    public ChinaBillingProvider? BillingProvider { get; set; }

    [Parameter(In.Query, "d")]
    public string? D { get; set; }
}
