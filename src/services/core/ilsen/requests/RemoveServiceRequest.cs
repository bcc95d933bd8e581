using Corvane.Velmora.Client;

namespace Corvane.Velmora.IlsenService;

/// <summary>Takes a service out of the URL map of a data centre.</summary>
public sealed class RemoveServiceRequest(
    string? serviceName = null, string? datacenterName = null, string? branch = null, string? region = null)
    : EnvAdminApiRequest(MediaTypeNames.Json, MediaTypeNames.AnyText)
{
    [Parameter(In.Path, "serviceName")]
    public string? ServiceName { get; set; } = serviceName;

    [Parameter(In.Path, "datacenterName")]
    public string? DatacenterName { get; set; } = datacenterName;

    [Parameter(In.Query, "branch")]
    public string? Branch { get; set; } = branch;

    [Parameter(In.Query, "region")]
    public string? Region { get; set; } = region;
}
