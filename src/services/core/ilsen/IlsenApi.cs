using Corvane.Velmora.Client;
using Corvane.Velmora.IlsenService.Model;

namespace Corvane.Velmora.IlsenService;

/// <summary>The environment service: which data centres serve a client, and where their services are.</summary>
public sealed class IlsenApi : ApiAccessor, IIlsenApi
{
    private const string UrlsPath = "/v1/config/{clientId}/datacenters/{datacenter}/urls";
    private const string DatacentersPath = "/v1/config/{clientId}/datacenters";

    public IlsenApi(IReadableConfiguration configuration)
        : base(configuration)
    {
    }

    public IlsenApi(
        ISynchronousClient client, IAsynchronousClient asyncClient, IReadableConfiguration configuration,
        ExceptionFactory exceptionFactory)
        : base(client, asyncClient, configuration, exceptionFactory)
    {
    }

    public Dictionary<string, object?> GetConfig(GetConfigRequest request) => DataOf("GetConfig", GetConfigWithHttpInfo(request));

    public ApiResponse<Dictionary<string, object?>> GetConfigWithHttpInfo(GetConfigRequest request) =>
        Send(Client.Get<Dictionary<string, object?>>, UrlsPath, request);

    public Task<Dictionary<string, object?>> GetConfigAsync(GetConfigRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("GetConfig", GetConfigWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<Dictionary<string, object?>>> GetConfigWithHttpInfoAsync(
        GetConfigRequest request, CancellationToken cancellation = default) =>
        SendAsync(AsynchronousClient.GetAsync<Dictionary<string, object?>>, UrlsPath, request, cancellation);

    public List<Datacenter> ListDatacenters(ListDatacentersRequest request) =>
        DataOf("ListDatacenters", ListDatacentersWithHttpInfo(request));

    public ApiResponse<List<Datacenter>> ListDatacentersWithHttpInfo(ListDatacentersRequest request) =>
        Send(Client.Get<List<Datacenter>>, DatacentersPath, request);

    public Task<List<Datacenter>> ListDatacentersAsync(
        ListDatacentersRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("ListDatacenters", ListDatacentersWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<List<Datacenter>>> ListDatacentersWithHttpInfoAsync(
        ListDatacentersRequest request, CancellationToken cancellation = default) =>
        SendAsync(AsynchronousClient.GetAsync<List<Datacenter>>, DatacentersPath, request, cancellation);
}
