using Corvane.Velmora.Client;
using Corvane.Velmora.IlsenService.Model;

namespace Corvane.Velmora.IlsenService;

/// <summary>The asynchronous operations of <see cref="IlsenApi"/>.</summary>
public interface IIlsenApiAsync : IApiAccessor
{
    Task<Dictionary<string, object?>> GetConfigAsync(GetConfigRequest request, CancellationToken cancellation = default);

    Task<ApiResponse<Dictionary<string, object?>>> GetConfigWithHttpInfoAsync(
        GetConfigRequest request, CancellationToken cancellation = default);

    Task<List<Datacenter>> ListDatacentersAsync(ListDatacentersRequest request, CancellationToken cancellation = default);

    Task<ApiResponse<List<Datacenter>>> ListDatacentersWithHttpInfoAsync(
        ListDatacentersRequest request, CancellationToken cancellation = default);
}
