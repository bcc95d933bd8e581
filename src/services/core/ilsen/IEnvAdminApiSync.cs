using Corvane.Velmora.Client;

namespace Corvane.Velmora.IlsenService;

/// <summary>The blocking operations of <see cref="EnvAdminApi"/>.</summary>
public interface IEnvAdminApiSync : IApiAccessor
{
    string AddService(AddServiceRequest request);

    ApiResponse<string> AddServiceWithHttpInfo(AddServiceRequest request);

    string CreateDatacenter(CreateDatacenterRequest request);

    ApiResponse<string> CreateDatacenterWithHttpInfo(CreateDatacenterRequest request);

    string DeleteDatacenter(DeleteDatacenterRequest request);

    ApiResponse<string> DeleteDatacenterWithHttpInfo(DeleteDatacenterRequest request);

    string RemoveService(RemoveServiceRequest request);

    ApiResponse<string> RemoveServiceWithHttpInfo(RemoveServiceRequest request);
}
