using Corvane.Velmora.Client;
using Corvane.Velmora.LimitsService.Model;

namespace Corvane.Velmora.LimitsService;

/// <summary>The purchase-limits check. The caller looks at the status of the reply.</summary>
public sealed class LimitsApi(IReadableConfiguration configuration) : ApiAccessor(configuration)
{
    public Task<ApiResponse<InlineResponse200>> GetLimitsStatusWithHttpInfoAsync(
        GetLimitsStatusRequest request, CancellationToken cancellation = default) =>
        SendAsync(AsynchronousClient.GetAsync<InlineResponse200>, "/", request, cancellation);
}
