using Corvane.Velmora.Client;

namespace Corvane.Velmora.NuvixService;

/// <summary>The service that gives an installation its global device id.</summary>
public sealed class NuvixApi(IReadableConfiguration configuration) : ApiAccessor(configuration)
{
    public Task<string> AssignGlobalIdAsync(AssignGlobalIdRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("AssignGlobalId", AssignGlobalIdWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<string>> AssignGlobalIdWithHttpInfoAsync(
        AssignGlobalIdRequest request, CancellationToken cancellation = default) =>
        SendAsync(AsynchronousClient.PostAsync<string>, "/assign_global_id/", request, cancellation);
}
