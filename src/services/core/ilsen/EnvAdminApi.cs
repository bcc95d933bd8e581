using Corvane.Velmora.Client;

namespace Corvane.Velmora.IlsenService;

/// <summary>The operator's side of the environment service: it manages data centres and their services.</summary>
public sealed class EnvAdminApi : ApiAccessor, IEnvAdminApi
{
    private const string ServicePath = "/v1/datacenters/{datacenterName}/services/{serviceName}";
    private const string DatacenterPath = "/v1/datacenters/{datacenterName}";

    public EnvAdminApi(IReadableConfiguration configuration)
        : base(configuration)
    {
    }

    public EnvAdminApi(
        ISynchronousClient client, IAsynchronousClient asyncClient, IReadableConfiguration configuration,
        ExceptionFactory exceptionFactory)
        : base(client, asyncClient, configuration, exceptionFactory)
    {
    }

    public string AddService(AddServiceRequest request) => DataOf("AddService", AddServiceWithHttpInfo(request));

    public ApiResponse<string> AddServiceWithHttpInfo(AddServiceRequest request) =>
        Send(Client.Post<string>, ServicePath, request);

    public Task<string> AddServiceAsync(AddServiceRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("AddService", AddServiceWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<string>> AddServiceWithHttpInfoAsync(
        AddServiceRequest request, CancellationToken cancellation = default) =>
        SendAsync(AsynchronousClient.PostAsync<string>, ServicePath, request, cancellation);

    public string CreateDatacenter(CreateDatacenterRequest request) =>
        DataOf("CreateDatacenter", CreateDatacenterWithHttpInfo(request));

    public ApiResponse<string> CreateDatacenterWithHttpInfo(CreateDatacenterRequest request) =>
        Send(Client.Post<string>, DatacenterPath, request);

    public Task<string> CreateDatacenterAsync(CreateDatacenterRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("CreateDatacenter", CreateDatacenterWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<string>> CreateDatacenterWithHttpInfoAsync(
        CreateDatacenterRequest request, CancellationToken cancellation = default) =>
        SendAsync(AsynchronousClient.PostAsync<string>, DatacenterPath, request, cancellation);

    public string DeleteDatacenter(DeleteDatacenterRequest request) =>
        DataOf("DeleteDatacenter", DeleteDatacenterWithHttpInfo(request));

    public ApiResponse<string> DeleteDatacenterWithHttpInfo(DeleteDatacenterRequest request) =>
        Send(Client.Delete<string>, DatacenterPath, request);

    public Task<string> DeleteDatacenterAsync(DeleteDatacenterRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("DeleteDatacenter", DeleteDatacenterWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<string>> DeleteDatacenterWithHttpInfoAsync(
        DeleteDatacenterRequest request, CancellationToken cancellation = default) =>
        SendAsync(AsynchronousClient.DeleteAsync<string>, DatacenterPath, request, cancellation);

    public string RemoveService(RemoveServiceRequest request) => DataOf("RemoveService", RemoveServiceWithHttpInfo(request));

    public ApiResponse<string> RemoveServiceWithHttpInfo(RemoveServiceRequest request) =>
        Send(Client.Delete<string>, ServicePath, request);

    public Task<string> RemoveServiceAsync(RemoveServiceRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("RemoveService", RemoveServiceWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<string>> RemoveServiceWithHttpInfoAsync(
        RemoveServiceRequest request, CancellationToken cancellation = default) =>
        SendAsync(AsynchronousClient.DeleteAsync<string>, ServicePath, request, cancellation);
}
