using Corvane.Velmora.Client;

namespace Corvane.Velmora.AlertService;

/// <summary>Tells where the player's alert stream is served, as a JSON array of addresses.</summary>
public sealed class AlertSubscriberApi(IReadableConfiguration configuration) : ApiAccessor(configuration)
{
    public Task<string> SubscribeAsync(SubscribeRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("Subscribe", SubscribeWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<string>> SubscribeWithHttpInfoAsync(
        SubscribeRequest request, CancellationToken cancellation = default) =>
        SendAsync(AsynchronousClient.GetAsync<string>, "/v1/alerts/subscribe", request, cancellation);
}
