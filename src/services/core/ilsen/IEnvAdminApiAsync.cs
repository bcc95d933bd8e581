using Corvane.Velmora.Client;

namespace Corvane.Velmora.IlsenService;

/// <summary>The asynchronous operations of <see cref="EnvAdminApi"/>.</summary>
public interface IEnvAdminApiAsync : IApiAccessor
{
    Task<string> AddServiceAsync(AddServiceRequest request, CancellationToken cancellation = default);

    Task<ApiResponse<string>> AddServiceWithHttpInfoAsync(AddServiceRequest request, CancellationToken cancellation = default);

    Task<string> CreateDatacenterAsync(CreateDatacenterRequest request, CancellationToken cancellation = default);

    Task<ApiResponse<string>> CreateDatacenterWithHttpInfoAsync(
        CreateDatacenterRequest request, CancellationToken cancellation = default);

    Task<string> DeleteDatacenterAsync(DeleteDatacenterRequest request, CancellationToken cancellation = default);

    Task<ApiResponse<string>> DeleteDatacenterWithHttpInfoAsync(
        DeleteDatacenterRequest request, CancellationToken cancellation = default);

    Task<string> RemoveServiceAsync(RemoveServiceRequest request, CancellationToken cancellation = default);

    Task<ApiResponse<string>> RemoveServiceWithHttpInfoAsync(
        RemoveServiceRequest request, CancellationToken cancellation = default);
}
