using Corvane.Velmora.Client;
using Corvane.Velmora.IlsenService.Model;

namespace Corvane.Velmora.IlsenService;

/// <summary>The blocking operations of <see cref="IlsenApi"/>.</summary>
public interface IIlsenApiSync : IApiAccessor
{
    Dictionary<string, object?> GetConfig(GetConfigRequest request);

    ApiResponse<Dictionary<string, object?>> GetConfigWithHttpInfo(GetConfigRequest request);

    List<Datacenter> ListDatacenters(ListDatacentersRequest request);

    ApiResponse<List<Datacenter>> ListDatacentersWithHttpInfo(ListDatacentersRequest request);
}
