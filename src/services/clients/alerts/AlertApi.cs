using Corvane.Velmora.AlertService.Model;
using Corvane.Velmora.Client;

namespace Corvane.Velmora.AlertService;

/// <summary>Opens the logged-in player's alert stream.</summary>
public sealed class AlertApi(IReadableConfiguration configuration) : ApiAccessor(configuration)
{
    public Task<EventStream<Alert>> GetAlertsAsync(GetAlertsRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("GetAlerts", GetAlertsWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<EventStream<Alert>>> GetAlertsWithHttpInfoAsync(
        GetAlertsRequest request, CancellationToken cancellation = default) =>
        SendAsync(AsynchronousClient.GetStreamAsync<Alert>, "/v1/alerts/me", request, cancellation);
}
